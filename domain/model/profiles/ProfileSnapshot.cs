using Drevanth.Domain.Model.Catalogs;

namespace Drevanth.Domain.Model.Profiles;

/// <summary>The read-only form of a profile.</summary>
public sealed class ProfileSnapshot
{
    /// <summary>The player's name.</summary>
    public readonly string Name;

    /// <summary>The catalog version the profile was last used with.</summary>
    public readonly CatalogVersion LastUsedCatalog;

    /// <summary>A snapshot of the two parts.</summary>
    public ProfileSnapshot(string name, CatalogVersion lastUsedCatalog)
    {
        ArgumentNullException.ThrowIfNull(name);
        Name = name;
        LastUsedCatalog = lastUsedCatalog;
    }
}
