using Drevanth.Domain.Model.Bundles;
using Drevanth.Domain.Model.Items;

namespace Drevanth.Domain.Model.Catalogs;

/// <summary>A catalog's data, implemented by the host: its settings and its tagged item blueprints.</summary>
public interface ICatalogData
{
    /// <summary>The catalog's settings bundle.</summary>
    IReadonlyBundle Settings { get; }

    /// <summary>The blueprints that carry <paramref name="tag"/>, in the host's order.</summary>
    IEnumerable<ItemBlueprint> FindItemBlueprints(Tag tag);
}
