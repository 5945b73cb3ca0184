namespace Drevanth.Domain.Model.Catalogs;

/// <summary>A catalog with its id and version, implemented by the host.</summary>
public interface ICatalog : ICatalogData
{
    /// <summary>The catalog's id.</summary>
    CatalogId Id { get; }

    /// <summary>The catalog's version.</summary>
    CatalogVersion Version { get; }
}
