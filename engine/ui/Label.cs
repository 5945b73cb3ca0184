using System.Numerics;

namespace Tessaron.Engine;

/// <summary>Horizontal placement of text lines.</summary>
public enum TextAlign
{
    Left,
    Center,
    Right,
}

/// <summary>Vertical placement of a text block.</summary>
public enum TextVerticalAlign
{
    Top,
    Middle,
    Bottom,
}

/// <summary>The typefaces the game ships.</summary>
public enum FontStyle
{
    Bold,
    Black,
}

/// <summary>
/// Text in a rectangle: wrapped at word boundaries, aligned, optionally outlined, and shrunk to fit down to
/// <see cref="MinFontSize"/>. The layout is kept until the text, size or rectangle change.
/// </summary>
public sealed class Label : Graphic
{
    public string Text = "";
    public float FontSize = 40;
    public FontStyle Style = FontStyle.Bold;
    public TextAlign Align = TextAlign.Center;
    public TextVerticalAlign VerticalAlign = TextVerticalAlign.Middle;
    public bool Wrap = true;

    /// <summary>Shrinks the text until it fits; 0 keeps the size and lets the text overflow.</summary>
    public float MinFontSize;

    public float Outline;
    public Color OutlineColor = new(0.16f, 0.1f, 0.18f);
    public float LineSpacing = 1f;

    private readonly List<string> lines = [];
    private readonly List<float> widths = [];
    private string layoutText = "";
    private float layoutWidth = -1;
    private float layoutHeight = -1;
    private float layoutSize = -1;
    private float fittedSize;

    // The first line again, beside the lists: most labels hold one line, drawn without reaching into them.
    private string firstLine = "";
    private float firstWidth;
    private int lineCount;

    public Label() => PointerTarget = false;

    /// <summary>The lines of the last layout.</summary>
    public IReadOnlyList<string> Lines => lines;

    internal override void Emit(DrawList list, UiRect rect, Color tint, UiSystem ui)
    {
        var color = Color * StateTint * tint;
        if (string.IsNullOrEmpty(Text) || color.A <= 0.001f)
            return;
        var r = rect.Rect;
        var font = UiSystem.FontFor(Style);
        if (!ReferenceEquals(layoutText, Text) || layoutWidth != r.Width || layoutHeight != r.Height || layoutSize != FontSize)
            Layout(font, r.Width, r.Height);
        var size = fittedSize;
        var lineHeight = font.LineHeight * size * LineSpacing;
        var count = lineCount;
        var total = count * lineHeight;
        var y = VerticalAlign switch
        {
            TextVerticalAlign.Top => r.Y,
            TextVerticalAlign.Bottom => r.YMax - total,
            _ => r.Y + ((r.Height - total) * 0.5f),
        };
        // Every line shares the element's map to the screen, its style and its colours.
        var scale = rect.ScreenScale;
        var offset = rect.MapB;
        var fontSize = size * scale.Y;
        var outline = Outline * scale.Y;
        var outlineColor = OutlineColor.WithAlpha(OutlineColor.A * color.A);
        var height = lineHeight * scale.Y;
        var style = (int)Style;
        for (var i = 0; i < count; i++)
        {
            var w = (i == 0 ? firstWidth : widths[i]) * size / MathF.Max(layoutSize, 0.001f);
            var x = Align switch
            {
                TextAlign.Left => r.X,
                TextAlign.Right => r.XMax - w,
                _ => r.X + ((r.Width - w) * 0.5f),
            };
            var topLeft = (new Vector2(x, y + (i * lineHeight)) * scale) + offset;
            var run = new TextRun { Value = i == 0 ? firstLine : lines[i], Font = style, FontSize = fontSize, Outline = outline, OutlineColor = outlineColor };
            list.AddText(run, new Rect(topLeft.X, topLeft.Y, w * scale.X, height), color);
        }
    }

    private void Layout(Font font, float width, float height)
    {
        layoutText = Text;
        layoutWidth = width;
        layoutHeight = height;
        layoutSize = FontSize;
        var size = FontSize;
        while (true)
        {
            TextLayout.Wrap(Text, font, size, Wrap ? width : float.PositiveInfinity, lines, widths);
            if (MinFontSize <= 0 || size <= MinFontSize)
                break;
            var maxWidth = 0f;
            foreach (var w in widths)
                maxWidth = MathF.Max(maxWidth, w);
            var fits = maxWidth <= width + 0.5f && lines.Count * font.LineHeight * size * LineSpacing <= height + 0.5f;
            if (fits)
                break;
            size = MathF.Max(MinFontSize, size * 0.92f);
        }

        fittedSize = size;
        // Widths are stored at the layout size so a shrunk layout still places lines right.
        for (var i = 0; i < widths.Count; i++)
            widths[i] = widths[i] * FontSize / size;
        lineCount = lines.Count;
        firstLine = lineCount > 0 ? lines[0] : "";
        firstWidth = lineCount > 0 ? widths[0] : 0;
    }
}
