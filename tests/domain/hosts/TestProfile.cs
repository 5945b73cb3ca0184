/*
 * Holds a settable name and catalog version in memory, starting from fixed values.
 */
using Drevanth.Domain.Model.Catalogs;
using Drevanth.Domain.Model.Profiles;

namespace Tessaron.Domain.Tests.Hosts;

/// <summary>A host's live profile.</summary>
public sealed class TestProfile : IProfile
{
    public string Name { get; set; } = "Ada";

    public CatalogVersion LastUsedCatalog { get; set; } = CatalogVersion.Initial;
}
