/*
 * Checks the argument guards of Ensure, which raise an error when a rule is broken. NotBlank and
 * Positive hand back the accepted value, so they can be used inside an expression, while That
 * takes a ready condition.
 */
using Drevanth.Common;

namespace Tessaron.Domain.Tests.Functional;

public class EnsureTests
{
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("   ")]
    public void NotBlank_fails_on_absent_empty_and_white_texts(string? text)
    {
        var error = Assert.Throws<ArgumentException>(() => Ensure.NotBlank(text, "arg"));
        Assert.Equal("arg", error.ParamName);
        // ArgumentException appends the parameter name to the message, so only the start can be
        // compared.
        Assert.StartsWith("Argument can't be null or empty string.", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void NotBlank_returns_the_text_and_uses_a_given_message()
    {
        // The text comes back untrimmed, with its outer spaces.
        Assert.Equal(" a ", Ensure.NotBlank(" a ", "arg"));
        Assert.StartsWith("own", Assert.Throws<ArgumentException>(() => Ensure.NotBlank("", "arg", "own")).Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Positive()
    {
        // Zero is refused too, which makes 1 the smallest accepted value.
        var error = Assert.Throws<ArgumentException>(() => Ensure.Positive(0, "n"));
        Assert.Equal("n", error.ParamName);
        Assert.StartsWith("Argument should be greater then zero.", error.Message, StringComparison.Ordinal);
        Assert.Equal(1, Ensure.Positive(1, "n"));
        Assert.Throws<ArgumentException>(() => Ensure.Positive(-3, "n", "own"));
    }

    [Fact]
    public void That_raises_an_invalid_state_or_an_invalid_argument_error()
    {
        Ensure.That(true, "no");
        // Without an argument name a false condition is an invalid state; with a name before the
        // message it is an invalid argument.
        Assert.Equal("no", Assert.Throws<InvalidOperationException>(() => Ensure.That(false, "no")).Message);
        Assert.Equal("x", Assert.Throws<ArgumentException>(() => Ensure.That(false, "x", "no")).ParamName);
    }
}
