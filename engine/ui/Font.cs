using System.Buffers.Binary;

namespace Tessaron.Engine;

/// <summary>
/// Advance widths and vertical metrics read from a TrueType file, so text is measured the same headless and
/// in the window. A font size is the height from the ascender to the descender, as the window rasterises it
/// (not the em square, which is smaller). Without a file, a plain estimate serves.
/// </summary>
public sealed class Font
{
    private readonly Dictionary<int, float> advances = [];
    private readonly float defaultAdvance = 0.48f;

    private Font(string name) => Name = name;

    public string Name { get; }

    /// <summary>The file the platform rasterises; empty for the estimate.</summary>
    public string File { get; private set; } = "";

    /// <summary>Ascent as a fraction of the font size.</summary>
    public float Ascent { get; private set; } = 0.79f;

    /// <summary>Descent (positive) as a fraction of the font size.</summary>
    public float Descent { get; private set; } = 0.21f;

    public float LineHeight => Ascent + Descent;

    public static Font Estimate(string name) => new(name);

    /// <summary>Reads a TrueType file; a missing or damaged one gives the estimate and a warning.</summary>
    public static Font Load(string name, string file)
    {
        var font = new Font(name);
        if (!System.IO.File.Exists(file))
            return font;
        try
        {
            font.Read(System.IO.File.ReadAllBytes(file));
            font.File = file;
        }
        catch (Exception e) when (e is IndexOutOfRangeException or ArgumentOutOfRangeException or InvalidDataException)
        {
            EngineLog.Warning($"[Font] Cannot read {file}: {e.Message}");
        }

        return font;
    }

    /// <summary>Advance of one character as a fraction of the font size.</summary>
    public float Advance(char c) => advances.TryGetValue(c, out var a) ? a : defaultAdvance;

    public float Measure(ReadOnlySpan<char> text, float size)
    {
        var w = 0f;
        foreach (var c in text)
            w += Advance(c);
        return w * size;
    }

    private void Read(byte[] data)
    {
        int Table(string tag)
        {
            var count = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(4));
            for (var i = 0; i < count; i++)
            {
                var rec = 12 + (16 * i);
                if (System.Text.Encoding.ASCII.GetString(data, rec, 4) == tag)
                    return (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(rec + 8));
            }

            throw new InvalidDataException($"no {tag} table");
        }

        var hhea = Table("hhea");
        var ascender = (float)BinaryPrimitives.ReadInt16BigEndian(data.AsSpan(hhea + 4));
        var descender = (float)-BinaryPrimitives.ReadInt16BigEndian(data.AsSpan(hhea + 6));
        // Every metric is a fraction of the ascender-to-descender height, the unit a font size counts in.
        var unitsPerSize = ascender + descender;
        if (unitsPerSize <= 0)
            throw new InvalidDataException("no height between ascender and descender");
        Ascent = ascender / unitsPerSize;
        Descent = descender / unitsPerSize;
        var metricsCount = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(hhea + 34));
        var hmtx = Table("hmtx");
        var cmap = Table("cmap");
        var subtables = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(cmap + 2));
        var format4 = -1;
        for (var i = 0; i < subtables; i++)
        {
            var rec = cmap + 4 + (8 * i);
            var platform = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(rec));
            var encoding = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(rec + 2));
            var offset = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(rec + 4));
            if (BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(offset)) == 4 && (platform == 3 || platform == 0) && encoding <= 1 + 9)
                format4 = offset;
        }

        if (format4 < 0)
            throw new InvalidDataException("no format 4 character map");
        var segX2 = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(format4 + 6));
        var ends = format4 + 14;
        var starts = ends + segX2 + 2;
        var deltas = starts + segX2;
        var ranges = deltas + segX2;
        float AdvanceOf(int glyph)
        {
            var index = Math.Min(glyph, metricsCount - 1);
            return BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(hmtx + (4 * index))) / unitsPerSize;
        }

        for (var s = 0; s < segX2 / 2; s++)
        {
            var end = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(ends + (2 * s)));
            var start = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(starts + (2 * s)));
            var delta = BinaryPrimitives.ReadInt16BigEndian(data.AsSpan(deltas + (2 * s)));
            var rangeOffset = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(ranges + (2 * s)));
            for (var c = start; c <= end && c != 0xffff; c++)
            {
                if (c > 0x2fff)
                    break;
                int glyph;
                if (rangeOffset == 0)
                {
                    glyph = (c + delta) & 0xffff;
                }
                else
                {
                    var at = ranges + (2 * s) + rangeOffset + (2 * (c - start));
                    glyph = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(at));
                    if (glyph != 0)
                        glyph = (glyph + delta) & 0xffff;
                }

                if (glyph != 0)
                    advances[c] = AdvanceOf(glyph);
            }
        }
    }
}
