using Drevanth.Domain.Model;

namespace Shared.Meta.Model.Catalog;

/// <summary>The tags that select item blueprints of the catalog.</summary>
public static class ItemTags
{
    /// <summary>Blueprints that define local battles.</summary>
    public static readonly Tag LocalBattleTag = Tag.ValueOf("local_battle");
}
