namespace Drevanth.Domain.Model.Catalogs;

/// <summary>A lower-cased catalog id.</summary>
public sealed class CatalogId : StringId<CatalogId>
{
    /// <summary>The id "default".</summary>
    public static readonly CatalogId Default = new("default");

    /// <summary>A catalog id over <paramref name="id"/>, lower-cased.</summary>
    public CatalogId(string id)
        : base(id)
    {
    }
}
