using Tessaron.Entities;

namespace Tessaron.Game;

/// <summary>One ability kind: its texts, battle template, unlock state and levels.</summary>
public sealed class AbilitySettings
{
    public AbilityType Type;
    public string Name = "";
    public string Description = "";
    public Ability? AbilityPrefab;
    public bool IsUnlocked;
    public List<AbilityLevelSettings> Levels = [];
}

/// <summary>One level of an ability: its cost and its numbers.</summary>
public sealed class AbilityLevelSettings
{
    public int Level;
    public int ResourceCostId;
    public int ResourceCostAmount;
    public float Cooldown;
    public int DamageMin;
    public int DamageMax;
    public int ExplosionDamageMin;
    public int ExplosionDamageMax;
}
