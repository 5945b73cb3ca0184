/*
 * Pins down how a ReadonlyBundle prints itself, finds paths, holds its map and compares with other
 * bundles. The tests share no state: each builds its own small bundles and checks them directly.
 */
using Drevanth.Domain.Model.Bundles;
using Tessaron.Domain.Tests.Hosts;

namespace Tessaron.Domain.Tests.Bundles;

public class ReadonlyBundleTests
{
    [Fact]
    public void Text_forms()
    {
        Assert.Equal(string.Empty, ReadonlyBundle.Empty.ToString());
        Assert.Equal("a=1,b=x", V.Bundle(("a", V.I(1)), ("b", V.S("x"))).ToString());
    }

    [Fact]
    public void Paths_match_without_regard_to_case_and_outer_slashes()
    {
        var bundle = V.Bundle(("Profile/NameRegex", V.S("x")));
        Assert.Equal("x", bundle.GetOptional("/profile/NAMEREGEX/").Value.AsString());
        // The start of a stored path is no match: "profile" finds nothing although
        // "Profile/NameRegex" is there.
        Assert.True(bundle.GetOptional("profile").IsEmpty);
    }

    [Fact]
    public void A_copied_map_is_its_own_and_a_shared_one_shows_later_changes()
    {
        // Both bundles must be built before "b" is added. The default constructor call has taken
        // its own copy by then and keeps one entry, while copyOnWrite: false keeps using this map
        // and shows two.
        var map = new Dictionary<BundlePath, BundleValue> { ["a"] = V.I(1) };
        var copied = new ReadonlyBundle(map);
        var shared = new ReadonlyBundle(map, copyOnWrite: false);
        map["b"] = V.I(2);
        Assert.True(copied.GetOptional("b").IsEmpty);
        Assert.Equal(2, shared.GetOptional("b").Value.AsInt());
        Assert.Single(copied);
        Assert.Equal(2, shared.Count());
    }

    [Fact]
    public void ToDictionary_gives_a_new_map_every_time()
    {
        var bundle = V.Bundle(("a", V.I(1)));
        var first = bundle.ToDictionary();
        // Clearing the returned map must leave the bundle with its entry.
        first.Clear();
        Assert.Single(bundle.ToDictionary());
        Assert.NotSame(bundle.ToDictionary(), bundle.ToDictionary());
    }

    [Fact]
    public void Bundles_with_equal_content_are_equal_but_hash_by_their_maps()
    {
        var a = V.Bundle(("a", V.I(1)), ("b", V.D(0.5)));
        // Differs from the first bundle in order, in the case of its paths and by 0.00000001 in
        // one real number, and still counts as equal. The 0.6 below is too far from 0.5.
        var b = V.Bundle(("B", V.D(0.50000001)), ("A", V.I(1)));
        Assert.True(a.Equals(b));
        Assert.True(a.Equals((object)b));
        Assert.True(a.Equals(a));
        Assert.NotEqual(a.GetHashCode(), b.GetHashCode());
        Assert.False(a.Equals(V.Bundle(("a", V.I(1)))));
        Assert.False(a.Equals(V.Bundle(("a", V.I(1)), ("b", V.D(0.6)))));
        // The counts match here, so the differing path alone decides.
        Assert.False(a.Equals(V.Bundle(("a", V.I(1)), ("c", V.D(0.5)))));
        Assert.False(a.Equals((IReadonlyBundle?)null));
        Assert.False(a.Equals("a=1"));
        // A null map is accepted and gives an empty bundle.
        Assert.True(ReadonlyBundle.Empty.Equals(new ReadonlyBundle(null)));
    }
}
