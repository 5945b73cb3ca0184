/*
 * Pins the conversion of texts and bundle values to durations and flags. The text parsers report a
 * malformed input by returning false with a default value, while the value conversion raises
 * DrevanthException with a message naming the kinds. Durations have a third outcome, an overflow
 * error, so callers of the parser must be ready for both false and an exception.
 */
using CsCheck;
using Drevanth.Common;
using Drevanth.Domain;
using Drevanth.Domain.Model.Bundles;
using Tessaron.Domain.Tests.Hosts;

namespace Tessaron.Domain.Tests.Bundles;

public class BundleValueConversionsTests
{
    /// <summary>
    /// A duration is a run of counts, each followed directly by its unit, whose amounts are added
    /// up. "1h30m" gives 3,600,000 + 1,800,000 = 5,400,000 ms, and a repeated unit simply counts
    /// twice. Case, outer spaces and leading zeros make no difference.
    /// </summary>
    [Theory]
    [InlineData("2D", 2 * 24 * 60 * 60 * 1000L)]
    [InlineData("2d", 2 * 24 * 60 * 60 * 1000L)]
    [InlineData(" 2d ", 2 * 24 * 60 * 60 * 1000L)]
    [InlineData("1d 2h", 26 * 60 * 60 * 1000L)]
    [InlineData("90S", 90 * 1000L)]
    [InlineData("10ms", 10L)]
    [InlineData("1h30m", 90 * 60 * 1000L)]
    [InlineData("1m 30s", 90 * 1000L)]
    [InlineData("1h 1h", 2 * 60 * 60 * 1000L)]
    [InlineData("007s", 7000L)]
    public void Duration_texts_that_parse(string text, long milliseconds)
    {
        Assert.True(BundleValueConversions.TryConvertStringToTimeSpan(text, out var duration));
        Assert.Equal(TimeSpan.FromMilliseconds(milliseconds), duration);
    }

    /// <summary>
    /// A space may stand between parts but not between a count and its unit, so "1d 2h" parses and
    /// "2 d" does not. Signs, fractions, a count without a unit and digits outside ASCII are
    /// refused too.
    /// </summary>
    [Theory]
    [InlineData("2 d")]
    [InlineData("2d3")]
    [InlineData("2d,")]
    [InlineData("5")]
    [InlineData("5 m")]
    [InlineData("5w")]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("-5s")]
    [InlineData("s")]
    [InlineData("1.5s")]
    [InlineData("\u0663s")]
    public void Duration_texts_that_fail_give_zero(string text)
    {
        Assert.False(BundleValueConversions.TryConvertStringToTimeSpan(text, out var duration));
        Assert.Equal(TimeSpan.Zero, duration);
    }

    /// <summary>
    /// A TimeSpan holds a little over 10,675,199 days. The second case is past that, the third
    /// passes it only in the sum, and the last has a count that fits an int but a duration that
    /// does not. The first would fit as a duration, about 1.16 million days, so there the count
    /// itself is out of range.
    /// </summary>
    [Theory]
    [InlineData("99999999999s")]
    [InlineData("10675200d")]
    [InlineData("10675199d 10675199d")]
    [InlineData("2147483647d")]
    public void Counts_and_durations_beyond_their_range_raise_an_overflow_error(string text)
    {
        Assert.Throws<OverflowException>(() => BundleValueConversions.TryConvertStringToTimeSpan(text, out _));
    }

    [Fact]
    public void An_absent_duration_text_raises()
    {
        Assert.Throws<ArgumentNullException>(() => BundleValueConversions.TryConvertStringToTimeSpan(null!, out _));
    }

    [Fact]
    public void The_duration_parser_either_answers_or_raises_an_overflow_error()
    {
        // Arbitrary strings rarely resemble durations, so the second generator draws up to 24
        // characters from digits, unit letters and separators to reach deeper into the parser.
        var texts = Gen.OneOf(
            Gen.String,
            Gen.String[Gen.Char["0123456789 dhmsDHMSw,\t"], 0, 24]);
        texts.Sample(text =>
        {
            try
            {
                // A true answer is accepted whatever its value; a false one must leave zero. An
                // exception other than the overflow error fails the sample.
                if (!BundleValueConversions.TryConvertStringToTimeSpan(text, out var duration))
                {
                    Assert.Equal(TimeSpan.Zero, duration);
                }
            }
            catch (OverflowException)
            {
            }
        }, iter: 20_000);
    }

    /// <summary>
    /// Only single letters and the full words count, in either case. A null text is answered with
    /// false here, whereas the duration parser raises on it.
    /// </summary>
    [Theory]
    [InlineData("Y", true, true)]
    [InlineData("t", true, true)]
    [InlineData("TRUE", true, true)]
    [InlineData("n", true, false)]
    [InlineData("F", true, false)]
    [InlineData("False", true, false)]
    [InlineData("yes", false, false)]
    [InlineData("", false, false)]
    [InlineData(null, false, false)]
    public void Flag_texts(string? text, bool parsed, bool flag)
    {
        Assert.Equal(parsed, BundleValueConversions.TryConvertStringToBool(text, out var value));
        Assert.Equal(flag, value);
    }

    [Fact]
    public void A_duration_or_a_duration_text_converts_and_anything_else_raises()
    {
        Assert.Equal(TimeSpan.FromSeconds(3), BundleValueConversions.AsTimeSpanWithConversion(V.T(TimeSpan.FromSeconds(3))));
        Assert.Equal(TimeSpan.FromMinutes(2), BundleValueConversions.AsTimeSpanWithConversion(V.S("2m")));
        // A bare integer has no unit and is refused, even though AsTimeSpan would take it as
        // ticks.
        Assert.Equal("Can't convert 'Int64' to 'TimeSpan'.", Assert.Throws<DrevanthException>(() => BundleValueConversions.AsTimeSpanWithConversion(V.I(5))).Message);
        Assert.Equal("Can't convert 'String' to 'TimeSpan'.", Assert.Throws<DrevanthException>(() => BundleValueConversions.AsTimeSpanWithConversion(V.S("soon"))).Message);
        // With a path given, the message names it in its normalised, lower-case form.
        var named = Assert.Throws<DrevanthException>(() => BundleValueConversions.AsTimeSpanWithConversion(V.B(true), Option.Some<BundlePath>("MM/FullGameWaitingPeriod")));
        Assert.Equal("Can't convert value of 'mm/fullgamewaitingperiod' from 'Boolean' to 'TimeSpan'.", named.Message);
    }

    [Fact]
    public void ThrowCannotConvert_builds_without_raising()
    {
        // Despite its name the method returns the exception, so a caller has to throw the result
        // itself.
        Assert.Equal("Can't convert 'Boolean' to 'TimeSpan'.", BundleValueConversions.ThrowCannotConvert<TimeSpan>(V.B(false), Option<BundlePath>.None).Message);
        Assert.Equal("Can't convert value of 'a' from 'Double' to 'Int32'.", BundleValueConversions.ThrowCannotConvert<int>(V.D(1), Option.Some<BundlePath>("A")).Message);
    }

    [Fact]
    public void The_time_units_are_exactly_five()
    {
        Assert.Equal(["d", "h", "m", "ms", "s"], BundleValueConversions.TimeUnits.Keys.Order(StringComparer.Ordinal));
    }
}
