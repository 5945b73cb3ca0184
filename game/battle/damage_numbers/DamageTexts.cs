using System.Globalization;

namespace Tessaron.Controllers;

/// <summary>The text of each damage number, made once: a hit shows its number without formatting a new string.</summary>
public static class DamageTexts
{
    /// <summary>Numbers from 0 up to this one (exclusive) are kept; others are formatted each time.</summary>
    public const int Kept = 10_000;

    // Filled as numbers first appear. Threads may race to fill a slot: each writes an equal string.
    private static readonly string?[] Texts = new string?[Kept];

    public static string For(int value)
    {
        if ((uint)value >= Kept)
            return value.ToString(CultureInfo.InvariantCulture);
        return Texts[value] ??= value.ToString(CultureInfo.InvariantCulture);
    }
}
