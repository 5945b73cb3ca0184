/*
 * Pins the behaviour of the bundle value kinds: integer, double, flag, duration and text. The
 * tests cover how values are shared, when two are equal, which conversions succeed and what the
 * error says when one does not. Conversions are strict between unrelated kinds but numeric ones
 * truncate, saturate or pass through ticks, so changing one kind can alter results without raising
 * an error.
 */
using Drevanth.Common;
using Drevanth.Domain.Model.Bundles;

namespace Tessaron.Domain.Tests.Bundles;

public class BundleValueTests
{
    [Fact]
    public void Integers_up_to_10000_are_shared_and_others_are_not()
    {
        // Both ends of the shared range, -10000 and 10000, are included. From 10001 on each
        // conversion makes a new object, so equality has to compare the numbers and not the
        // references.
        BundleValue a = 10000;
        BundleValue b = 10000;
        Assert.Same(a, b);
        BundleValue c = -10000;
        Assert.Same(c, (BundleValue)(-10000));
        BundleValue d = 10001;
        BundleValue e = 10001;
        Assert.NotSame(d, e);
        Assert.Equal(d, e);
        Assert.True(d == e);
        Assert.False(d != e);
    }

    [Fact]
    public void Doubles_are_equal_within_one_ten_millionth()
    {
        // The first pair differs by 0.00000001, inside the tolerance of 0.0000001; the second
        // differs by 0.0000002, outside it.
        Assert.Equal<BundleValue>(new BundleDoubleValue(1.0), new BundleDoubleValue(1.00000001));
        Assert.NotEqual<BundleValue>(new BundleDoubleValue(1.0), new BundleDoubleValue(1.0000002));
        // The text form has four decimals, so it rounds and cannot be used to restore the exact
        // number.
        Assert.Equal("2.5000", new BundleDoubleValue(2.5).ToString());
        Assert.Equal("-0.1235", new BundleDoubleValue(-0.12345).ToString());
        Assert.Equal(BitConverter.DoubleToInt64Bits(2.5).GetHashCode(), new BundleDoubleValue(2.5).GetHashCode());
    }

    [Fact]
    public void The_integer_kind_reports_the_64_bit_type()
    {
        BundleValue five = 5;
        Assert.Equal("Int64", five.UnderlyingType.Name);
        Assert.Equal("Can't convert 'Int64' to 'String'.", Assert.Throws<DrevanthException>(() => five.AsString()).Message);
        Assert.Equal("Can't convert 'String' to 'Int32'.", Assert.Throws<DrevanthException>(() => new BundleStringValue("x").AsInt()).Message);
        // The value reports Int64 as its type but boxes as an int, so unboxing the object straight
        // to long would fail.
        Assert.IsType<int>(five.AsObject());
        Assert.Equal(5L, five.AsLong());
        Assert.Equal(5.0, five.AsDouble());
    }

    [Fact]
    public void An_integer_read_as_a_duration_is_ticks_not_seconds()
    {
        BundleValue five = 5;
        Assert.Equal(TimeSpan.FromTicks(5), five.AsTimeSpan());
        // A tick is 100 nanoseconds, so five of them are half a microsecond.
        Assert.Equal(TimeSpan.FromMicroseconds(0.5), five.AsTimeSpan());
    }

    [Fact]
    public void Values_of_different_kinds_are_never_equal()
    {
        // Equality checks the kind before the content: true and 1, or 1 and 1.0, stay different
        // even where a conversion between them exists.
        Assert.False(BundleBoolValue.True.Equals((BundleValue)1));
        Assert.False(((BundleValue)0).Equals(BundleBoolValue.False));
        Assert.False(((BundleValue)1).Equals(new BundleDoubleValue(1)));
        Assert.False(new BundleStringValue("1").Equals((BundleValue)1));
        Assert.False(((BundleValue)1).Equals((BundleValue?)null));
        // The boxed int is not converted to a bundle value first, so it is simply an object of
        // another type.
        Assert.False(((BundleValue)1).Equals((object)1));
        Assert.True(BundleValue.Equals(null, null));
        Assert.False(BundleValue.Equals(null, BundleBoolValue.True));
    }

    [Fact]
    public void The_conversion_table()
    {
        var flag = BundleBoolValue.True;
        Assert.True(flag.AsBool());
        Assert.Equal(true, flag.AsObject());
        Assert.Equal("Can't convert 'Boolean' to 'Int32'.", Assert.Throws<DrevanthException>(() => flag.AsInt()).Message);
        Assert.Equal("Can't convert 'Boolean' to 'Int64'.", Assert.Throws<DrevanthException>(() => flag.AsLong()).Message);
        Assert.Equal("Can't convert 'Boolean' to 'Double'.", Assert.Throws<DrevanthException>(() => flag.AsDouble()).Message);
        Assert.Equal("Can't convert 'Boolean' to 'TimeSpan'.", Assert.Throws<DrevanthException>(() => flag.AsTimeSpan()).Message);
        Assert.Equal("Can't convert 'Int64' to 'Boolean'.", Assert.Throws<DrevanthException>(() => ((BundleValue)1).AsBool()).Message);

        var number = new BundleDoubleValue(-2.7);
        // The fraction is cut off toward zero, so -2.7 gives -2 and not -3. The duration below is
        // cut the same way, to -2 ticks.
        Assert.Equal(-2, number.AsInt());
        Assert.Equal(-2L, number.AsLong());
        Assert.Equal(TimeSpan.FromTicks(-2), number.AsTimeSpan());
        Assert.Equal(-2.7, number.AsObject());
        Assert.Equal("Can't convert 'Double' to 'String'.", Assert.Throws<DrevanthException>(() => number.AsString()).Message);

        var duration = new BundleTimeSpanValue(TimeSpan.FromSeconds(1));
        // As a number a duration is its tick count, 10,000,000 for one second. It offers long and
        // double but refuses int.
        Assert.Equal(TimeSpan.TicksPerSecond, duration.AsLong());
        Assert.Equal(TimeSpan.TicksPerSecond, duration.AsDouble());
        Assert.Equal(TimeSpan.FromSeconds(1), duration.AsObject());
        Assert.Equal("Can't convert 'TimeSpan' to 'Int32'.", Assert.Throws<DrevanthException>(() => duration.AsInt()).Message);

        var text = new BundleStringValue("s");
        Assert.Same("s", text.AsObject());
        Assert.Equal("Can't convert 'String' to 'Boolean'.", Assert.Throws<DrevanthException>(() => text.AsBool()).Message);
    }

    [Fact]
    public void Doubles_beyond_the_integer_range_saturate_and_not_a_number_gives_zero()
    {
        // A plain unchecked cast does not promise these results on every platform, so the limits
        // are pinned: too large gives the maximum, too small the minimum, and NaN gives 0.
        Assert.Equal(int.MaxValue, new BundleDoubleValue(1e300).AsInt());
        Assert.Equal(int.MinValue, new BundleDoubleValue(-1e300).AsInt());
        Assert.Equal(long.MaxValue, new BundleDoubleValue(double.PositiveInfinity).AsLong());
        Assert.Equal(0, new BundleDoubleValue(double.NaN).AsInt());
        Assert.Equal(TimeSpan.Zero, new BundleDoubleValue(double.NaN).AsTimeSpan());
        // The tick count saturates at long.MinValue, which is exactly TimeSpan.MinValue.
        Assert.Equal(TimeSpan.MinValue, new BundleDoubleValue(-1e300).AsTimeSpan());
    }

    [Fact]
    public void Hashes_and_text_forms()
    {
        Assert.Equal(1, BundleBoolValue.True.GetHashCode());
        Assert.Equal(0, BundleBoolValue.False.GetHashCode());
        Assert.Equal("True", BundleBoolValue.True.ToString());
        Assert.Equal("False", BundleBoolValue.Of(false).ToString());
        Assert.Equal(-7, ((BundleValue)(-7)).GetHashCode());
        Assert.Equal("-7", ((BundleValue)(-7)).ToString());
        // The upper half of the ticks is 5 and the lower half 3. The hash folds the two halves
        // with exclusive or, giving 6.
        var ticks = (5L << 32) | 3;
        Assert.Equal(3 ^ 5, new BundleTimeSpanValue(TimeSpan.FromTicks(ticks)).GetHashCode());
        Assert.Equal("00:01:30", new BundleTimeSpanValue(TimeSpan.FromSeconds(90)).ToString());
        Assert.Equal("-1.02:03:04.5000000", new BundleTimeSpanValue(-new TimeSpan(1, 2, 3, 4, 500)).ToString());
        Assert.Equal("text", new BundleStringValue("text").ToString());
        Assert.Equal("text".GetHashCode(StringComparison.Ordinal), new BundleStringValue("text").GetHashCode());
    }

    [Fact]
    public void CannotConvertTo_builds_without_raising()
    {
        // The error is returned, not thrown, so the caller decides when to raise it.
        var error = BundleBoolValue.True.CannotConvertTo<TimeSpan>();
        Assert.Equal("Can't convert 'Boolean' to 'TimeSpan'.", error.Message);
    }

    [Fact]
    public void String_values_are_interned_exactly_as_given()
    {
        var a = BundleStringValue.Create("Interned Text/");
        Assert.Same(a, BundleStringValue.Create("Interned Text/"));
        Assert.Equal("Interned Text/", a.AsString());
        // Unlike paths, texts keep their case and trailing slash, so a different case is a
        // different value.
        Assert.NotSame(a, BundleStringValue.Create("interned text/"));
        Assert.Throws<ArgumentNullException>(() => BundleStringValue.Create(null!));
    }
}
