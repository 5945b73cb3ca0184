/*
 * Pins how a union wraps a bundle that may or may not be writable, and how the companion reads
 * typed values from a bundle. Writes through a union reach the wrapped bundle itself, so the tests
 * check that bundle as well as the union.
 */
using Drevanth.Common;
using Drevanth.Domain.Model.Bundles;
using Tessaron.Domain.Tests.Hosts;

namespace Tessaron.Domain.Tests.Bundles;

public class BundleUnionTests
{
    [Fact]
    public void Set_on_a_read_only_union_fails_and_changes_nothing()
    {
        var bundle = V.Bundle(("a", V.I(1)));
        var union = new BundleUnion(bundle);
        Assert.True(union.IsReadonly);
        Assert.Equal("Can't mutate readonly bundle.", Assert.Throws<DrevanthException>(() => union.Set("a", 2)).Message);
        Assert.Throws<DrevanthException>(() => union["b"] = V.I(3));
        // Merely asking for the mutable side raises; IsReadonly is the check to make first.
        Assert.Throws<DrevanthException>(() => union.Mutable);
        Assert.Equal("a=1", bundle.ToString());
        Assert.Equal(1, union.GetOptional("a").Value.AsInt());
        Assert.Equal(V.I(1), union["a"]);
        // The indexer answers null for a missing key, where GetOptional gives an option.
        Assert.Null(union["b"]);
    }

    [Fact]
    public void A_live_union_writes_through_and_chains()
    {
        var live = new TestMutableBundle();
        var union = new BundleUnion(live);
        Assert.False(union.IsReadonly);
        // Set returns the union itself, which is what lets calls chain.
        Assert.Same(union, union.Set("a", 1).Set("b", 2));
        union["c"] = V.S("x");
        Assert.Equal(3, live.Values.Count);
        // The key was written as "c" and is found as "C", since keys ignore case.
        Assert.Equal("x", union.GetOptional("C").Value.AsString());
        Assert.Same(live, union.Mutable);
    }

    [Fact]
    public void The_companion_reads_typed_values()
    {
        var bundle = V.Bundle(("n", V.I(4)), ("s", V.S("t")));
        Assert.Equal(Option.Some(4), BundleAttributeProviderCompanion.GetIntOptional(bundle, "n"));
        Assert.Equal(4, BundleAttributeProviderCompanion.GetInt(bundle, "n", 9));
        Assert.Equal(9, BundleAttributeProviderCompanion.GetInt(bundle, "missing", 9));
        Assert.Equal(Option.Some("t"), BundleAttributeProviderCompanion.GetStringOptional(bundle, "s"));
        Assert.True(BundleAttributeProviderCompanion.GetStringOptional(bundle, "missing").IsEmpty);
        // The default covers only a missing key. A present value of the wrong kind raises instead
        // of giving 0.
        Assert.Equal("Can't convert 'String' to 'Int32'.", Assert.Throws<DrevanthException>(() => BundleAttributeProviderCompanion.GetInt(bundle, "s", 0)).Message);
    }
}
