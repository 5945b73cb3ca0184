/*
 * Pins how path texts are normalised, cached and compared. The cache goes by the text as given,
 * while equality and hashing go by the normalised value, so reference checks and equality checks
 * can disagree for one path.
 */
using Drevanth.Domain.Model.Bundles;

namespace Tessaron.Domain.Tests.Bundles;

public class BundlePathTests
{
    [Fact]
    public void A_path_is_lower_cased_and_trimmed_of_slashes_and_cached_by_its_text()
    {
        var path = BundlePath.CreatePath("/Profile/NameRegex/");
        Assert.Equal("profile/nameregex", path.Value);
        Assert.Equal("profile/nameregex", path.ToString());
        Assert.Same(path, BundlePath.CreatePath("/Profile/NameRegex/"));
        Assert.True(path.IsCached);
        Assert.Equal(path.Value.GetHashCode(StringComparison.Ordinal), path.GetHashCode());
        Assert.Equal(path.HashCode, path.GetHashCode());
    }

    [Fact]
    public void Two_texts_for_one_path_are_two_cached_objects_that_are_equal()
    {
        // Both normalise to "mm/minteamsize", but the differing case and trailing slash make them
        // separate cache entries. Code that compares paths by reference would therefore miss this
        // match.
        var a = BundlePath.CreatePath("MM/MinTeamSize/");
        var b = BundlePath.CreatePath("mm/minteamsize");
        Assert.NotSame(a, b);
        Assert.True(a.Equals(b));
        Assert.True(BundlePath.Equals(a, b));
        Assert.True(BundlePathComparer.Instance.Equals(a, b));
        Assert.Equal(BundlePathComparer.Instance.GetHashCode(a), BundlePathComparer.Instance.GetHashCode(b));
        Assert.False(a.Equals(BundlePath.CreatePath("mm/maxteamsize")));
    }

    [Fact]
    public void Equality_with_absent_and_other_objects()
    {
        // The string converts implicitly to a path here. Passed as an object it is not converted,
        // so the comparison with "a/b" further down is false.
        BundlePath path = "a/b";
        Assert.False(path.Equals((BundlePath?)null));
        Assert.False(BundlePath.Equals(null, path));
        Assert.True(BundlePath.Equals(null, null));
        Assert.False(path.Equals((object)"a/b"));
        Assert.True(path.Equals((object)BundlePath.CreatePath("A/B")));
    }

    [Fact]
    public void An_absent_text_is_a_null_argument_error()
    {
        Assert.Throws<ArgumentNullException>(() => BundlePath.CreatePath(null!));
    }
}
