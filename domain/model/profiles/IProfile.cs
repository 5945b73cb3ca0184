using Drevanth.Domain.Model.Catalogs;

namespace Drevanth.Domain.Model.Profiles;

/// <summary>A live profile, implemented by the host that stores it.</summary>
public interface IProfile
{
    /// <summary>The player's name.</summary>
    string Name { get; }

    /// <summary>The catalog version the profile was last used with.</summary>
    CatalogVersion LastUsedCatalog { get; }
}
