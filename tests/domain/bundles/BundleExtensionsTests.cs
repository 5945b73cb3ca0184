/*
 * Pins how string lists and durations are read from a bundle as validated results instead of
 * exceptions. Each case builds a small bundle with the V helpers, or takes the empty one, calls a
 * ShouldHas reader and checks either the value or the single error. The last test covers the
 * try-style reads that unpack such results and options.
 */
using Drevanth.Common;
using Drevanth.Domain.Model.Bundles;
using Shared.Meta.Model.Catalog.Extraction;
using Shared.Meta.Model.Utils;
using Tessaron.Domain.Tests.Hosts;

namespace Tessaron.Domain.Tests.Bundles;

public class BundleExtensionsTests
{
    [Fact]
    public void String_lists_keep_empty_entries_and_trim_each()
    {
        // Splitting happens at each comma and trimming afterwards, so the gap in ",," survives as
        // an empty entry.
        Assert.Equal(["a", "b", "", "c"], Shared.Meta.Model.Utils.BundleExtensions.ParseStringArray("a, b,,c "));
        Assert.Equal(["a", "b"], V.Bundle(("l", V.S(" a ,b"))).ShouldHasStringArrayAttr("l", Settings.Location).Value);
        // An empty text is a list of one empty entry, not an empty list.
        Assert.Equal([""], V.Bundle(("l", V.S(""))).ShouldHasStringArrayAttr("l", Settings.Location).Value);
    }

    [Fact]
    public void A_missing_or_wrong_list_passes_the_failure_on()
    {
        var missing = ReadonlyBundle.Empty.ShouldHasStringArrayAttr("l", Settings.Location);
        // A missing attribute is reported under "attr/l", with a prefix that the failed duration
        // conversion below does not carry.
        Assert.Equal("attr/l", Assert.Single(missing.Errors).PropertyName);
        var wrong = V.Bundle(("l", V.I(1))).ShouldHasStringArrayAttr("l", Settings.Location);
        Assert.Equal("Attribute 'l' must be String, but Int64 was found.", Assert.Single(wrong.Errors).ErrorMessage);
    }

    [Fact]
    public void An_optional_list()
    {
        // Absence is a success holding an empty option; only a value of the wrong kind fails, as
        // the flag does below, where the caller's own message replaces the standard one.
        Assert.True(ReadonlyBundle.Empty.ShouldHasStringArrayOptAttr("l", Settings.Location).Value.IsEmpty);
        Assert.Equal(["x", "y"], V.Bundle(("l", V.S("x,y"))).ShouldHasStringArrayOptAttr("l", Settings.Location).Value.Value);
        Assert.Equal("own", Assert.Single(V.Bundle(("l", V.B(true))).ShouldHasStringArrayOptAttr("l", Settings.Location, "own").Errors).ErrorMessage);
    }

    [Fact]
    public void Durations_read_as_values_or_texts()
    {
        Assert.Equal(TimeSpan.FromSeconds(5), V.Bundle(("t", V.S("5s"))).ShouldHasTimeSpanAttr("t", Settings.Location).Value);
        Assert.Equal(TimeSpan.FromHours(1), V.Bundle(("t", V.T(TimeSpan.FromHours(1)))).ShouldHasTimeSpanAttr("t", Settings.Location).Value);
        var bad = Assert.Single(V.Bundle(("t", V.S("bad"))).ShouldHasTimeSpanAttr("t", Settings.Location).Errors);
        Assert.Equal("Value is not a time span.", bad.ErrorMessage);
        Assert.Equal("t", bad.PropertyName);
        Assert.Equal("Attribute not found", Assert.Single(ReadonlyBundle.Empty.ShouldHasTimeSpanAttr("t", Settings.Location).Errors).ErrorMessage);
        // An integer is refused here, although AsTimeSpan on the value itself would read it as
        // ticks.
        Assert.Equal("Value is not a time span.", Assert.Single(V.Bundle(("t", V.I(3))).ShouldHasTimeSpanAttr("t", Settings.Location).Errors).ErrorMessage);
        // The text parser raises an overflow error for this count; the reader turns that into the
        // same ordinary failure as for a malformed text.
        Assert.Equal("Value is not a time span.", Assert.Single(V.Bundle(("t", V.S("99999999999s"))).ShouldHasTimeSpanAttr("t", Settings.Location).Errors).ErrorMessage);
    }

    [Fact]
    public void Try_reads_of_results()
    {
        Assert.True(Validated.Success(3).TryGetValue(out var three));
        Assert.Equal(3, three);
        Assert.False(Validated<int>.Fail("p", "m", Settings.Location).TryGetValue(out var none));
        Assert.Equal(0, none);
        // A default struct, made without Success or Fail, must not pass for a success holding 0.
        Assert.False(default(Validated<int>).TryGetValue(out _));
        var some = Option.Some("x");
        Assert.True(some.TryGetValueReadonly(out var x));
        Assert.Equal("x", x);
        Assert.False(Option<string>.None.TryGetValueReadonly(out _));
    }
}
