/*
 * Gathers the game data through GameContent and puts every icon name it finds through Check, which
 * reports an empty name or one the sprite atlas lacks. Pool cards go first, then the cards outside
 * the pool, then perks and resources.
 */
using Tessaron.Engine;

namespace Tessaron.Game;

/// <summary>Finds cards, perks and resources whose icon is not a baked sprite, so the screens would show nothing.</summary>
public sealed class MissingIconPass : ILintPass
{
    /// <inheritdoc/>
    public void Run(LintContext context)
    {
        // With no atlas there is nothing to compare names against, so the pass reports nothing at
        // all.
        if (context.Atlas is not { } atlas)
            return;
        var content = GameContent.From(context);
        foreach (var card in content.PoolCards)
            Check(context, atlas, card, nameof(Card.IconName), card.IconName, $"card '{card.Name}'");
        // GameContent keeps only the cards of the draft pool, so the others are taken from the raw
        // items. The Contains test stops a pool card from being reported twice.
        foreach (var item in context.Items)
        {
            if (item.Asset is Card card && !content.PoolCards.Contains(card))
                Check(context, atlas, card, nameof(Card.IconName), card.IconName, $"card '{card.Name}'");
        }

        foreach (var perk in content.Perks)
            Check(context, atlas, perk, nameof(Perk.IconName), perk.IconName, $"perk '{perk.Name}'");
        foreach (var collection in content.Resources)
        {
            foreach (var entry in collection.entries)
                Check(context, atlas, entry.Value, nameof(ResourceSettings.IconId), entry.Value.IconId, $"resource '{entry.Value.Name}'");
        }
    }

    /// <summary>
    /// Reports at most one problem per asset: a null or empty name stops before the atlas is asked.
    /// The owner and field passed along tie the report to the asset and its member.
    /// </summary>
    private static void Check(LintContext context, SpriteAtlas atlas, object owner, string field, string icon, string what)
    {
        if (string.IsNullOrEmpty(icon))
            context.Report(owner, field, $"{what} has no icon");
        else if (!atlas.Contains(icon))
            context.Report(owner, field, $"{what}: no sprite '{icon}' for its icon");
    }
}
