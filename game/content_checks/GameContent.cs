/*
 * Sorts the assets of one lint run into typed lists, so that a pass can walk cards, perks,
 * abilities or mobs without testing types itself. From is the way in: it creates the object, makes
 * one trip over the context's items and files each asset by its type, with an extra test on path
 * for cards and on the root for templates. Each call scans again and returns a new object, so
 * nothing is shared between passes. Ability then searches the gathered collections on demand.
 */
using Tessaron.Engine;

namespace Tessaron.Game;

/// <summary>The game data among the linted files, gathered once for the game's lint passes.</summary>
public sealed class GameContent
{
    /// <summary>
    /// Private, so instances come from From with their lists already filled.
    /// </summary>
    private GameContent()
    {
    }

    /// <summary>The draft pool: every card under "Cards".</summary>
    public List<Card> PoolCards { get; } = [];

    public List<Perk> Perks { get; } = [];

    public List<AbilitySettingsCollection> Abilities { get; } = [];

    public List<LevelCollectionSettings> LevelLists { get; } = [];

    public List<ChestSettings> Chests { get; } = [];

    public List<ResourceCollectionSettings> Resources { get; } = [];

    public List<RestorableResourcesCollectionSettings> Restorables { get; } = [];

    public List<LevelPreset> Presets { get; } = [];

    /// <summary>Templates whose root is a mob.</summary>
    public List<Template> MobTemplates { get; } = [];

    public static GameContent From(LintContext context)
    {
        var content = new GameContent();
        foreach (var item in context.Items)
        {
            switch (item.Asset)
            {
                // The guard keeps cards outside the folder out of the pool, and such a card
                // matches no other case either. The comparison is case-sensitive: "Cards/Fire" is
                // pooled, "cards/Fire" is not.
                case Card card when item.Path.StartsWith(CardsFolder, StringComparison.Ordinal):
                    content.PoolCards.Add(card);
                    break;
                case Perk perk:
                    content.Perks.Add(perk);
                    break;
                case AbilitySettingsCollection a:
                    content.Abilities.Add(a);
                    break;
                case LevelCollectionSettings l:
                    content.LevelLists.Add(l);
                    break;
                case ChestSettings c:
                    content.Chests.Add(c);
                    break;
                case ResourceCollectionSettings r:
                    content.Resources.Add(r);
                    break;
                case RestorableResourcesCollectionSettings r:
                    content.Restorables.Add(r);
                    break;
                case LevelPreset p:
                    content.Presets.Add(p);
                    break;
                // A template whose root carries no Mob component falls through and is not
                // collected.
                case Template t when t.Root.GetComponent<Entities.Mob>() is not null:
                    content.MobTemplates.Add(t);
                    break;
            }
        }

        return content;
    }

    /// <summary>The settings of an ability type in any ability collection, or null.</summary>
    public AbilitySettings? Ability(AbilityType type)
    {
        // Collections are tried in the order they were linted, so if two define the same type the
        // earlier one answers.
        foreach (var collection in Abilities)
        {
            if (collection.TryGetValue(type, out var settings))
                return settings;
        }

        return null;
    }

    private const string CardsFolder = "Cards/";
}
