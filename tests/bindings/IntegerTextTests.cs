/*
 * Checks that IntegerTexts.For matches culture-aware formatting, and that repeated calls return
 * one shared string for values from 0 up to, but excluding, Kept.
 */
using System.Globalization;
using ReactiveBindings.Utils;

namespace ReactiveBindings.Tests;

public sealed class IntegerTextTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(1234)]
    [InlineData(IntegerTexts.Kept - 1)]
    [InlineData(IntegerTexts.Kept)]
    [InlineData(-5)]
    [InlineData(int.MaxValue)]
    public void A_number_reads_as_its_digits_and_a_kept_one_is_made_once(int value)
    {
        var text = IntegerTexts.For(value);
        Assert.Equal(value.ToString(CultureInfo.CurrentCulture), text);
        // Kept itself, int.MaxValue and -5 lie outside the range, so only their text is checked.
        if (value is >= 0 and < IntegerTexts.Kept)
            Assert.Same(text, IntegerTexts.For(value));
    }
}
