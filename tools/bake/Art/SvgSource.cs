/*
 * Reads the sprite settings on an SVG's root element and checks them, without drawing anything.
 * Read hashes the file, gathers the root's attributes and walks the rest of the XML;
 * FromAttributes then parses the values and fills the record. Width and Height stay in the SVG's
 * own px, while PixelWidth, PixelHeight and Slice are in raster pixels, after scaling. Malformed
 * XML and bad settings both surface as a BakeException with a line number.
 */
using System.Globalization;
using System.Xml;

namespace Tessaron.Bake.Art;

/// <summary>One SVG file's sprite settings, read from its root element without rendering it.</summary>
public sealed record SvgSource(
    string Name,
    string Path,
    string Hash,
    double Width,
    double Height,
    double Scale,
    double PivotX,
    double PivotY,
    int[]? Slice)
{
    public const double DefaultScale = 2;

    /// <summary>Pixel size in the atlas.</summary>
    public int PixelWidth => Math.Max(1, (int)Math.Ceiling(Width * Scale - 1e-6));

    /// <summary>
    /// Part pixels round up, so 20.6 gives 21, but the small subtraction lets a product such as
    /// 20.0000000001 stay at 20. The result is at least 1.
    /// </summary>
    public int PixelHeight => Math.Max(1, (int)Math.Ceiling(Height * Scale - 1e-6));

    /// <summary>The top folder below the art root, used to keep related sprites on the same page.</summary>
    public string Group => TopFolder(Name);

    /// <summary>
    /// "ui/icons/close" gives "ui"; names without a slash all share the empty group.
    /// </summary>
    public static string TopFolder(string name) => name.Contains('/') ? name[..name.IndexOf('/')] : "";

    /// <summary>Reads the root element; <paramref name="defaultScale"/> serves when it sets no data-scale.</summary>
    public static SvgSource Read(string path, string name, string shownPath, double defaultScale = DefaultScale)
    {
        var hash = Hashing.OfFile(path);
        try
        {
            // The default setting would throw on a DOCTYPE, which many SVG files carry.
            using var reader = XmlReader.Create(path, new XmlReaderSettings { DtdProcessing = DtdProcessing.Ignore });
            reader.MoveToContent();
            // Kept now because the reader moves on; every bad setting is reported at the root's
            // line.
            var line = ((IXmlLineInfo)reader).LineNumber;
            if (reader.LocalName != "svg")
                throw new BakeException(shownPath, line, $"root element is <{reader.LocalName}>, not <svg>");
            // Keyed by local name, so a prefix is dropped and the later of two equal local names
            // wins.
            var attributes = new Dictionary<string, string>(StringComparer.Ordinal);
            while (reader.MoveToNextAttribute())
                attributes[reader.LocalName] = reader.Value;
            // Reading to the end checks that the whole file is well-formed before any page is drawn.
            while (reader.Read())
            {
            }
            return FromAttributes(attributes, name, path, hash, shownPath, line, defaultScale);
        }
        catch (XmlException e)
        {
            throw new BakeException(shownPath, e.LineNumber, $"not valid XML: {e.Message}");
        }
    }

    private static SvgSource FromAttributes(
        Dictionary<string, string> a, string name, string path, string hash, string shownPath, int line, double defaultScale)
    {
        // Parsed even when width and height are both set, so a malformed viewBox fails regardless.
        // Its third and fourth numbers stand in for a missing width or height.
        double[]? viewBox = a.TryGetValue("viewBox", out var vb) ? Numbers(vb, 4, "viewBox") : null;
        var width = a.TryGetValue("width", out var w) ? Length(w, "width") : viewBox?[2];
        var height = a.TryGetValue("height", out var h) ? Length(h, "height") : viewBox?[3];
        // The negated pattern also catches null, which is what remains when neither the attribute
        // nor a viewBox is there.
        if (width is not > 0 || height is not > 0)
            throw new BakeException(shownPath, line, "needs a positive width and height (or a viewBox)");

        var scale = a.TryGetValue("data-scale", out var s) ? Numbers(s, 1, "data-scale")[0] : defaultScale;
        if (scale is <= 0 or > 16)
            throw new BakeException(shownPath, line, $"data-scale {scale} is outside 0..16");

        // Fractions of the image's size, with the centre as default.
        double[] pivot = a.TryGetValue("data-pivot", out var p) ? Numbers(p, 2, "data-pivot") : [0.5, 0.5];
        if (pivot.Any(v => v is < 0 or > 1))
            throw new BakeException(shownPath, line, "data-pivot fractions must lie in 0..1");

        int[]? slice = null;
        if (a.TryGetValue("data-slice", out var sl))
        {
            var borders = Numbers(sl, 4, "data-slice");
            // The first and third borders share the width, the second and fourth the height. They
            // are compared in SVG px, before scaling.
            if (borders.Any(v => v < 0) || borders[0] + borders[2] > width || borders[1] + borders[3] > height)
                throw new BakeException(shownPath, line, "data-slice borders must be non-negative and fit the image");
            // Math.Round takes halves to the even number: at scale 2, a border of 1.25 gives 2 and
            // one of 1.75 gives 4.
            slice = borders.Select(v => (int)Math.Round(v * scale)).ToArray();
        }

        return new SvgSource(name, path, hash, width.Value, height.Value, scale, pivot[0], pivot[1], slice);

        // Runs of separators count as one, so "0.5, 1" is two numbers. A part that does not parse
        // is reported before a wrong count.
        double[] Numbers(string text, int count, string what)
        {
            var parts = text.Split([' ', ',', '\t', '\n'], StringSplitOptions.RemoveEmptyEntries);
            var values = new double[parts.Length];
            for (var i = 0; i < parts.Length; i++)
            {
                if (!double.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out values[i]))
                    throw new BakeException(shownPath, line, $"{what} '{text}' is not a list of numbers");
            }
            if (values.Length != count)
                throw new BakeException(shownPath, line, $"{what} needs {count} numbers, got '{text}'");
            return values;
        }

        // Takes "24" or "24px"; "100%" or "2em" throws even when a viewBox could have given the
        // size.
        double Length(string text, string what)
        {
            var trimmed = text.Trim();
            if (trimmed.EndsWith("px", StringComparison.Ordinal))
                trimmed = trimmed[..^2];
            if (!double.TryParse(trimmed, NumberStyles.Float, CultureInfo.InvariantCulture, out var value))
                throw new BakeException(shownPath, line, $"{what} '{text}' must be a plain number of px");
            return value;
        }
    }
}
