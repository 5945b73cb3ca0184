/*
 * Gathers benchmark figures and prints them in one go. Add and Note only append to lists, so
 * nothing reaches the console before Print, which writes the rows in the order they were added,
 * then the notes, then the same rows again as one JSON object on the last line.
 */
using System.Globalization;
using System.Text;

namespace Tessaron.Bench;

/// <summary>The table of figures against their goals, and the closing JSON line.</summary>
internal sealed class Report
{
    private readonly List<(string Key, string What, double Value, string Goal, bool? Met)> rows = [];
    private readonly List<string> notes = [];

    public void Add(string key, string what, double value, string goal, bool? met) => rows.Add((key, what, value, goal, met));

    public void Note(string text) => notes.Add(text);

    public void Print()
    {
        var b = new StringBuilder();
        b.AppendLine(CultureInfo.InvariantCulture, $"{"key",-24} {"value",12}  {"goal",-8} {"",-6} what");
        // A null verdict leaves its column blank, for a figure with no goal to judge.
        foreach (var (key, what, value, goal, met) in rows)
            b.AppendLine(CultureInfo.InvariantCulture, $"{key,-24} {Format(value),12}  {goal,-8} {(met is null ? "" : met.Value ? "met" : "MISSED"),-6} {what}");
        foreach (var n in notes)
            b.AppendLine("  " + n);
        Console.Write(b.ToString());
        var json = new StringBuilder("{");
        foreach (var (key, _, value, _, _) in rows)
        {
            // A length of 1 is the opening brace alone, so the first pair gets no comma.
            if (json.Length > 1)
                json.Append(", ");
            json.Append('"').Append(key).Append("\": ").Append(Format(value));
        }

        Console.WriteLine(json.Append('}').ToString());
    }

    /// <summary>
    /// NaN, the median of no samples, becomes null because JSON has no NaN; 1.23456 prints as
    /// 1.235.
    /// </summary>
    private static string Format(double v) => double.IsNaN(v) ? "null" : Math.Round(v, 3).ToString("0.###", CultureInfo.InvariantCulture);
}
