/*
 * Holds a colour as four floats, which nothing here clamps, and converts it to and from hex text;
 * Hex relies on TryParse and turns its false into an exception.
 */
using System.Globalization;

namespace Tessaron.Engine;

/// <summary>A linear RGBA colour with components from 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);

    public Color WithAlpha(float alpha) => this with { A = alpha };

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>
    /// t is not clamped, so a value outside 0 to 1 extrapolates beyond a or b.
    /// </summary>
    public static Color Lerp(Color a, Color b, float t) =>
        new(a.R + ((b.R - a.R) * t), a.G + ((b.G - a.G) * t), a.B + ((b.B - a.B) * t), a.A + ((b.A - a.A) * t));

    /// <summary>Parses "#rrggbb" or "#rrggbbaa".</summary>
    public static bool TryParse(string text, out Color color)
    {
        // Callers that ignore a false result get White.
        color = White;
        var s = text.Trim();
        if (s.StartsWith('#'))
            s = s[1..];
        if ((s.Length != 6 && s.Length != 8) || !uint.TryParse(s, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v))
            return false;
        // Six digits gain an opaque alpha byte so both forms unpack alike: ff8000 becomes
        // ff8000ff, so A is 1.
        if (s.Length == 6)
            v = (v << 8) | 0xff;
        color = new Color(((v >> 24) & 0xff) / 255f, ((v >> 16) & 0xff) / 255f, ((v >> 8) & 0xff) / 255f, (v & 0xff) / 255f);
        return true;
    }

    public static Color Hex(string text) =>
        TryParse(text, out var c) ? c : throw new FormatException($"'{text}' is not a colour");

    /// <summary>
    /// The casts truncate rather than round: 0.5 gives 127.5, written as 7f.
    /// </summary>
    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"#{(int)(R * 255):x2}{(int)(G * 255):x2}{(int)(B * 255):x2}{(int)(A * 255):x2}");
}
