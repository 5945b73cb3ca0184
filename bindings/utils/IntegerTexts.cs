using System.Globalization;

namespace ReactiveBindings.Utils;

/// <summary>
/// The decimal text of each small whole number, made once: health, gold, levels and damage numbers change often
/// during a battle, and showing a number again reuses its text instead of formatting a new string.
/// </summary>
public static class IntegerTexts
{
    /// <summary>Numbers from 0 up to this one (exclusive) are kept; others are formatted each time.</summary>
    public const int Kept = 10_000;

    // All made at first use (about 0.3 MB, a fraction of a millisecond): a number that runs down, such as the
    // castle's health under fire, shows a new value at every hit, and none of them should need a new string.
    private static readonly string[] Texts = Make();

    /// <summary>The number's decimal digits. A number that is not negative reads the same in every culture.</summary>
    public static string For(int value)
    {
        if ((uint)value >= Kept)
            return value.ToString(CultureInfo.CurrentCulture);
        return Texts[value];
    }

    private static string[] Make()
    {
        var texts = new string[Kept];
        for (var i = 0; i < Kept; i++)
            texts[i] = i.ToString(CultureInfo.InvariantCulture);
        return texts;
    }
}
