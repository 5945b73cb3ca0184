/*
 * Each paragraph is filled greedily, character by character, and cut at the last space on the
 * line, or inside a word too long for it. Lines and widths are cleared first and filled in step,
 * so equal indexes belong together.
 */
namespace Tessaron.Engine;

/// <summary>Breaks text into lines at spaces (and at explicit line breaks) to fit a width.</summary>
public static class TextLayout
{
    public static void Wrap(string text, Font font, float size, float maxWidth, List<string> lines, List<float> widths)
    {
        lines.Clear();
        widths.Clear();
        var start = 0;
        // The <= gives an empty text, or one ending in a line break, a final empty line.
        while (start <= text.Length)
        {
            var newline = text.IndexOf('\n', start);
            var end = newline < 0 ? text.Length : newline;
            WrapParagraph(text, start, end, font, size, maxWidth, lines, widths);
            if (newline < 0)
                break;
            start = newline + 1;
        }
    }

    private static void WrapParagraph(string text, int start, int end, Font font, float size, float maxWidth, List<string> lines, List<float> widths)
    {
        if (start == end)
        {
            lines.Add("");
            widths.Add(0);
            return;
        }

        var lineStart = start;
        var lastBreak = -1;
        var width = 0f;
        var i = start;
        while (i < end)
        {
            var c = text[i];
            var advance = font.Advance(c) * size;
            if (c == ' ')
                lastBreak = i;
            // Requiring i > lineStart puts at least one character on a line, so a very narrow
            // width can't loop forever.
            if (width + advance > maxWidth && i > lineStart)
            {
                var cut = lastBreak > lineStart ? lastBreak : i;
                Emit(text, lineStart, cut, font, size, lines, widths);
                lineStart = cut < end && text[cut] == ' ' ? cut + 1 : cut;
                // Characters after the cut are measured again: with advances of 1 and a width of
                // 4, "ab cd" overflows at d, cuts at the space and restarts at c.
                i = lineStart;
                width = 0;
                lastBreak = -1;
                continue;
            }

            width += advance;
            i++;
        }

        Emit(text, lineStart, end, font, size, lines, widths);
    }

    private static void Emit(string text, int from, int to, Font font, float size, List<string> lines, List<float> widths)
    {
        // Trimmed before measuring, so trailing spaces don't count in the width.
        var line = text.Substring(from, to - from).TrimEnd();
        lines.Add(line);
        widths.Add(font.Measure(line, size));
    }
}
