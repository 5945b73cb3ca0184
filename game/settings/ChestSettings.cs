using Tessaron.Engine;

namespace Tessaron.Game;

/// <summary>The chest: when it works, what opening it costs, and its rewards by chest level.</summary>
public sealed class ChestSettings : Asset
{
    public int RequiredLevel;
    public Resource OpenCost = new();
    public List<ChestRewardsLevel> Levels = [];
    public ChestRewardsLevel FallbackReward = new();
}

/// <summary>The rewards of one chest level.</summary>
public sealed class ChestRewardsLevel
{
    public List<Resource> Rewards = [];
}

/// <summary>One resource kind.</summary>
public sealed class ResourceSettings
{
    public const int GoldResourceId = 0;
    public const int EnergyResourceId = 9;

    public int Id;
    public ResourceType ResourceType;
    public string Name = "";
    public string IconId = "";
    public AbilityType AbilityId = AbilityType.None;
    public string Description = "";
}

/// <summary>A resource that refills over time.</summary>
public sealed class RestorableResourceSettings
{
    public int ResourceId;
    public int DefaultValue;
    public int MaxValue;
    public int RestorePeriodSec;
    public int ResourcePerPeriod;
}
