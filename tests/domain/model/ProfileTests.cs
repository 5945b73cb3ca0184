/*
 * Covers the profile union in its live and snapshot forms, and the property map used for
 * analytics. A live union reads from the host and writes to a separate attribute bundle; a
 * snapshot union reads the same members but refuses writes. Get picks one of two functions by that
 * state.
 */
using Drevanth.Common;
using Drevanth.Domain.Analytics;
using Drevanth.Domain.Model.Catalogs;
using Drevanth.Domain.Model.Profiles;
using Tessaron.Domain.Tests.Hosts;

namespace Tessaron.Domain.Tests.Model;

public class ProfileTests
{
    [Fact]
    public void A_live_profile_union_reads_the_host_and_writes_its_attributes()
    {
        var host = new TestProfile { Name = "Bo", LastUsedCatalog = new CatalogVersion(3) };
        var attributes = new TestMutableBundle();
        var union = new ProfileUnion(host, attributes);
        Assert.False(union.IsReadonly);
        Assert.Equal("Bo", union.Name);
        Assert.Equal(new CatalogVersion(3), union.LastUsedCatalog);
        // The first function is for the snapshot and the second for the live host; only the result
        // of the matching one is returned.
        Assert.Equal("live", union.Get(_ => "snapshot", _ => "live"));
        union.Attributes.Set("Exp", 5);
        Assert.Equal(5, attributes.GetOptional("exp").Value.AsInt());
    }

    [Fact]
    public void A_snapshot_profile_union_reads_and_refuses_writes()
    {
        var union = new ProfileUnion(new ProfileSnapshot("Cy", new CatalogVersion(2)), V.Bundle(("Exp", V.I(7))));
        Assert.True(union.IsReadonly);
        Assert.Equal("Cy", union.Name);
        Assert.Equal(new CatalogVersion(2), union.LastUsedCatalog);
        Assert.Equal("snapshot", union.Get(_ => "snapshot", _ => "live"));
        Assert.Equal(7, union.Attributes.GetOptional("exp").Value.AsInt());
        Assert.Throws<DrevanthException>(() => union.Attributes.Set("exp", 1));
    }

    [Fact]
    public void Analytics_properties_replace_and_chain()
    {
        var map = new Dictionary<string, object>();
        var properties = new AnalyticsActionCustomProperties(map);
        // Set has to overwrite, as a plain Add on the dictionary would throw at the second "a".
        // Three calls leave two entries: a = 3 and b = 2.
        properties.Set("a", 1).Set("b", 2).Set("a", 3);
        Assert.Equal(3, map["a"]);
        Assert.Equal(2, map["b"]);
        Assert.Equal(2, properties.Count());
    }
}
