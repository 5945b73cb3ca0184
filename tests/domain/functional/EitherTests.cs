/*
 * Covers the three states of Either: right, left, and bottom, which is what a default value has.
 * Reading a side that isn't there raises an InvalidOperationException, and a null is refused when
 * the either is made, so a side that exists holds a value.
 */
using Drevanth.Common;

namespace Tessaron.Domain.Tests.Functional;

public class EitherTests
{
    [Fact]
    public void A_default_either_is_bottom_and_has_no_side()
    {
        // A default value goes through neither Right nor Left, so it has no side to read. Elements
        // of a new array start in this state too.
        var either = default(Either<string, object>);
        Assert.True(either.IsBottom);
        Assert.Equal(EitherStatus.IsBottom, either.State);
        Assert.Equal("Bottom", either.ToString());
        Assert.Equal("Either is not left.", Assert.Throws<InvalidOperationException>(() => either.LeftValue).Message);
        Assert.Equal("Either is not right.", Assert.Throws<InvalidOperationException>(() => either.RightValue).Message);
    }

    [Fact]
    public void Right_and_left_sides()
    {
        var right = Either<string, int>.Right(5);
        Assert.True(right.IsRight);
        Assert.False(right.IsLeft);
        Assert.Equal(5, right.RightValue);
        Assert.Equal("Right(5)", right.ToString());
        Assert.Throws<InvalidOperationException>(() => right.LeftValue);

        var left = Either<string, int>.Left("bad");
        Assert.True(left.IsLeft);
        Assert.Equal("bad", left.LeftValue);
        Assert.Equal("Left(bad)", left.ToString());
        Assert.Throws<InvalidOperationException>(() => left.RightValue);
    }

    [Fact]
    public void The_one_implicit_conversion_makes_a_left()
    {
        // A bare value of the left type becomes an error result, while a right side has to be made
        // with Right.
        Either<string, object> either = "error";
        Assert.True(either.IsLeft);
        Assert.Equal("error", either.LeftValue);
    }

    [Fact]
    public void Null_values_fail_naming_the_argument()
    {
        var right = Assert.Throws<ArgumentException>(() => Either<string, object>.Right(null!));
        Assert.Equal("right", right.ParamName);
        // Only the start is compared, because ArgumentException adds the parameter name to its
        // message.
        Assert.StartsWith("Value is null.", right.Message, StringComparison.Ordinal);
        var left = Assert.Throws<ArgumentException>(() => Either<string, object>.Left(null!));
        Assert.Equal("left", left.ParamName);
        var converted = Assert.Throws<ArgumentException>(() =>
        {
            // The conversion refuses null as well, but names its own parameter "value" and not
            // "left".
            Either<string, object> either = (string)null!;
            return either;
        });
        Assert.Equal("value", converted.ParamName);
    }

    [Fact]
    public void A_value_type_right_side_is_never_null()
    {
        // An empty option is a value and not null, so Right accepts it. The either is then right
        // although it holds nothing, which is how an optional read reports an absent attribute.
        var either = Either<string, Option<string>>.Right(Option<string>.None);
        Assert.True(either.IsRight);
        Assert.True(either.RightValue.IsEmpty);
    }
}
