/*
 * Turns a note name, or failing that a positive plain number, into hertz by way of a MIDI note
 * number.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Tessaron.Bake.Sound;

/// <summary>Note names such as C4, F#3 or Bb2 and their frequencies (A4 = 440 Hz).</summary>
public static partial class Pitch
{
    public static bool TryParse(string text, out double hertz)
    {
        hertz = 0;
        var match = NotePattern().Match(text);
        if (!match.Success)
            return double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out hertz) && hertz > 0;
        // The position in the string is the semitone above C, with blanks for the black keys: E is
        // 4, F is 5.
        var semitone = "C D EF G A B".IndexOf(char.ToUpperInvariant(match.Groups[1].Value[0]), StringComparison.Ordinal);
        semitone += match.Groups[2].Value switch { "#" => 1, "b" => -1, _ => 0 };
        // A4 gives 12 * 5 + 9 = 69, the reference for 440 Hz.
        var midi = 12 * (int.Parse(match.Groups[3].Value, CultureInfo.InvariantCulture) + 1) + semitone;
        hertz = 440 * Math.Pow(2, (midi - 69) / 12.0);
        return true;
    }

    [GeneratedRegex("^([A-Ga-g])([#b]?)(-?[0-9])$")]
    private static partial Regex NotePattern();
}
