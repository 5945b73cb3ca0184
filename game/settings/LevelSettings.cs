using Tessaron.Engine;
using Tessaron.Entities;

namespace Tessaron.Game;

/// <summary>The content of one battle level: its world, waves and experience thresholds.</summary>
public sealed class LevelPreset : Asset
{
    public World? World;
    public Wave[] Waves = [];
    public BattleLevel[] Levels = [];

    /// <summary>A new preset with another world that shares this one's waves and levels.</summary>
    public LevelPreset CopyWithWorld(World world) => new() { World = world, Waves = Waves, Levels = Levels };
}

/// <summary>One wave: how long it takes to spawn its mobs, when the next one comes, and its mobs.</summary>
public sealed class Wave
{
    public float Duration = 5;
    public float Cooldown = 15;
    public MobSet[] Mobs = [];
}

/// <summary>Some mobs of one template.</summary>
public sealed class MobSet
{
    public Template? Prefab;
    public int Amount;
}

/// <summary>The experience needed for one battle level.</summary>
public sealed class BattleLevel
{
    public int RequiredExp;
}

/// <summary>One level of the level list or of the challenge list.</summary>
public sealed class LevelSettings
{
    public LevelPreset? LevelPreset;
    public string Name = "";
    public bool IsUnlocked;
    public int CooldownInMinutes;
    public List<ChallengeSettings> Challenges = [];
    public Resource Cost = new();
    public RaidSettings RaidSettings = new();
}

/// <summary>A condition on a victory, with its rewards.</summary>
public sealed class ChallengeSettings
{
    public ChallengeType Type;
    public float RequiredHpPercent;
    public List<Resource> Rewards = [];
}

/// <summary>What a level's raid costs and gives.</summary>
public sealed class RaidSettings
{
    public Resource Cost = new();
    public List<RandomResource> Rewards = [];
}
