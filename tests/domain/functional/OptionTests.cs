/*
 * Pins down the behaviour of Option, a value that is either present or empty: how it is made,
 * mapped, compared, read and enumerated. A present option never holds null, and a default one is
 * the same as None. Reading Value needs a present option, while GetOrElse and TryGetValue work on
 * both.
 */
using Drevanth.Common;

namespace Tessaron.Domain.Tests.Functional;

public class OptionTests
{
    [Fact]
    public void Some_of_a_null_reference_fails_with_a_null_argument_error()
    {
        var error = Assert.Throws<ArgumentNullException>(() => Option<string>.Some(null!));
        // The error names no parameter, so its type is all there is to check.
        Assert.Null(error.ParamName);
    }

    [Fact]
    public void Map_over_an_empty_option_never_calls_its_function()
    {
        // The flag is needed because an empty result alone wouldn't prove that the function was
        // left uncalled.
        var called = false;
        var mapped = Option<int>.None.Map(v =>
        {
            called = true;
            return v + 1;
        });
        Assert.False(called);
        Assert.True(mapped.IsEmpty);
    }

    [Fact]
    public void Map_whose_function_returns_null_fails()
    {
        // A null from the function is refused just as Some refuses it, and doesn't become an empty
        // option. A function that may return null therefore can't be passed to Map.
        Assert.Throws<ArgumentNullException>(() => Option.Some(1).Map<string>(_ => null!));
    }

    [Fact]
    public void Map_over_a_present_option_maps_the_value()
    {
        // 5 becomes 6 and then "6"; the invariant culture keeps the text independent of the
        // machine's settings.
        Assert.Equal(Option.Some("6"), Option.Some(5).Map(v => (v + 1).ToString(System.Globalization.CultureInfo.InvariantCulture)));
    }

    [Fact]
    public void Text_forms()
    {
        Assert.Equal("Some(5)", Option.Some(5).ToString());
        Assert.Equal("None()", Option<int>.None.ToString());
        Assert.Equal("Some(x)", Option.Some("x").ToString());
    }

    [Fact]
    public void Two_empty_options_are_equal_and_hash_to_zero()
    {
        Assert.True(Option<string>.None.Equals(Option.None<string>()));
        Assert.Equal(0, Option<string>.None.GetHashCode());
        Assert.Equal(0, default(Option<int>).GetHashCode());
        // A present option hashes like its value. String hashes change from process to process, so
        // the expected number is computed here and not written down.
        Assert.Equal("x".GetHashCode(StringComparison.Ordinal), Option.Some("x").GetHashCode());
    }

    [Fact]
    public void Equality_of_present_and_empty_options()
    {
        Assert.True(Option.Some(3).Equals(Option.Some(3)));
        Assert.False(Option.Some(3).Equals(Option.Some(4)));
        Assert.False(Option.Some(3).Equals(Option<int>.None));
        // 0 is also what an empty int option would hold by default, so equality has to compare
        // presence before values.
        Assert.False(Option<int>.None.Equals(Option.Some(0)));
        Assert.True(Option.Some(3).Equals((object)Option.Some(3)));
        // Options of int and long differ even for the same number, and a bare 3 isn't equal to an
        // option that holds it.
        Assert.False(Option.Some(3).Equals((object)Option.Some(3L)));
        Assert.False(Option.Some(3).Equals((object)3));
        Assert.False(Option.Some(3).Equals(null));
    }

    [Fact]
    public void Value_of_an_empty_option_is_an_invalid_state_error()
    {
        var error = Assert.Throws<InvalidOperationException>(() => Option<int>.None.Value);
        Assert.Equal("Option is empty.", error.Message);
        Assert.Equal(7, Option.Some(7).Value);
    }

    [Fact]
    public void GetOrElse_and_TryGetValue()
    {
        Assert.Equal(9, Option<int>.None.GetOrElse(9));
        Assert.Equal(2, Option.Some(2).GetOrElse(9));
        // For an empty option the out value is the type's default, here null, so it may be used
        // only after a true result.
        Assert.False(Option<string>.None.TryGetValue(out var none));
        Assert.Null(none);
        Assert.True(Option.Some("a").TryGetValue(out var some));
        Assert.Equal("a", some);
        Assert.True(Option<int>.None.IsEmpty);
        Assert.False(Option<int>.None.IsExists);
    }

    [Fact]
    public void Enumeration_yields_the_value_once_or_nothing()
    {
        Assert.Equal([4], Option.Some(4).ToList());
        Assert.Empty(Option<int>.None.ToList());
        var count = 0;
        // ToList above goes through the IEnumerable interface, while foreach binds to the option's
        // own GetEnumerator, so this loop covers the second way.
        foreach (var value in Option.Some("v"))
        {
            Assert.Equal("v", value);
            count++;
        }
        Assert.Equal(1, count);
    }

    [Fact]
    public void The_enumerator_cannot_be_reset_and_disposing_it_does_nothing()
    {
        IEnumerator<int> enumerator = Option.Some(1).GetEnumerator();
        Assert.True(enumerator.MoveNext());
        Assert.Equal(1, enumerator.Current);
        Assert.False(enumerator.MoveNext());
        Assert.Throws<NotSupportedException>(enumerator.Reset);
        enumerator.Dispose();
        // Neither running past the end nor Dispose clears the value: Current still gives 1.
        Assert.Equal(1, enumerator.Current);
    }
}
