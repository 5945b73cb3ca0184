/*
 * Checks the text made for damage numbers, with values on both sides of the Kept limit as well as
 * negative and very large ones.
 */
using Tessaron.Controllers;

namespace Tessaron.Game.Tests.Battle;

public sealed class DamageTextTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(1234)]
    [InlineData(DamageTexts.Kept - 1)]
    [InlineData(DamageTexts.Kept)]
    [InlineData(-5)]
    [InlineData(int.MaxValue)]
    public void A_number_reads_as_its_invariant_digits_and_a_kept_one_is_made_once(int value)
    {
        var text = DamageTexts.For(value);
        Assert.Equal(value.ToString(System.Globalization.CultureInfo.InvariantCulture), text);
        // Only values from 0 to Kept - 1 must return the same string instance.
        if (value is >= 0 and < DamageTexts.Kept)
            Assert.Same(text, DamageTexts.For(value));
    }
}
