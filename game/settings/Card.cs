using Tessaron.Engine;

namespace Tessaron.Game;

/// <summary>A battle card: a new ability, a perk for one ability, or healing; all cards of "Cards" form the pool.</summary>
public sealed class Card : Asset
{
    public string Name = "";
    public string Description = "";
    public string IconName = "";
    public int Weight = 1;
    public CardContentType ContentType = CardContentType.Ability;
    public AbilityType AbilityType = AbilityType.Missile;
    public int MinPlayerAbilitiesCount = 1;
    public int MaxPlayerAbilitiesCount = 99;
    public Perk? Perk;
    public int MinAbilityLevel;
    public int MaxAbilityLevel = 99;
    public Perk[] RequiredPerks = [];
    public int HealAmount = 50;

    public override string ToString()
    {
        var head = $"{AssetName}: {ContentType}";
        return ContentType switch
        {
            CardContentType.Ability => head + $" ({AbilityType})",
            CardContentType.Perk => head + " (" + Perk?.Name + ")",
            CardContentType.Heal => head + $" ({HealAmount})",
            _ => head,
        };
    }
}

/// <summary>A change to one ability's numbers or templates.</summary>
public sealed class Perk : Asset
{
    public string Name = "";
    public string Description = "";
    public string IconName = "";
    public AbilityType AbilityType;
    public AbilityOptionSet[] Options = [];
}

/// <summary>One change of a perk: value = (value + Term) x Factor, or a new template.</summary>
public sealed class AbilityOptionSet
{
    public AbilityOption Option;
    public float Term;
    public float Factor = 1;
    public Template? Prefab;
}
