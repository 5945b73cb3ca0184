/*
 * Defines the strings under which an ability item's values and events are looked up in a view
 * model. Writer and reader meet only through these strings, so a changed value has to be changed
 * wherever the same text is bound.
 */
namespace Tessaron.Game;

/// <summary>The keys of an ability item, shared by the ability collection and the ability info popup.</summary>
public static class AbilityProperties
{
    public const string Name = "ability/name";
    public const string IconId = "ability/icon-id";
    public const string IsUnlocked = "ability/is-unlocked";
    public const string Level = "ability/level";
    public const string IsMaxLevel = "ability/is-max-level";
    public const string LevelUpAvailable = "ability/level-up-available";
    /// <summary>
    /// An alias, not a second property: both names give ability/level-up-available, so a value
    /// written through one is read through the other.
    /// </summary>
    public const string IsLevelUpAvailable = LevelUpAvailable;
    public const string OnAbilityClick = "ability/on-ability-click";
    /// <summary>
    /// AbilityCollectionScreen uses none of the keys from here down; its list items carry only the
    /// ones above.
    /// </summary>
    public const string Description = "ability/description";
    public const string MinImpactDamage = "ability/min-impact-damage";
    public const string MaxImpactDamage = "ability/max-impact-damage";
    public const string MinAoeDamage = "ability/min-aoe-damage";
    public const string MaxAoeDamage = "ability/max-aoe-damage";
    public const string Cooldown = "ability/cooldown";
    public const string ShowNextImpactDamage = "ability/show-next-impact-damage";
    public const string NextMinImpactDamage = "ability/next-min-impact-damage";
    public const string NextMaxImpactDamage = "ability/next-max-impact-damage";
    public const string ShowNextAoeDamage = "ability/show-next-aoe-damage";
    public const string NextMinAoeDamage = "ability/next-min-aoe-damage";
    public const string NextMaxAoeDamage = "ability/next-max-aoe-damage";
    public const string ShowNextCooldown = "ability/show-next-cooldown";
    public const string NextCooldown = "ability/next-cooldown";
    public const string Cost = "ability/cost";
    public const string OnLevelUpClick = "ability/on-level-up-click";
}
