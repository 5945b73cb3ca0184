/*
 * Builds a flat JSON object by hand from the pairs, in the order given, and flushes it to standard
 * output.
 */
using System.Globalization;
using System.Text;

namespace Tessaron.Proof;

/// <summary>Writes the one machine-readable line that ends each proof's output.</summary>
internal static class Json
{
    public static void Line(params (string Key, object Value)[] pairs)
    {
        var b = new StringBuilder("{");
        foreach (var (key, value) in pairs)
        {
            if (b.Length > 1)
                b.Append(", ");
            // Keys go in unescaped, so they must hold no quotes, backslashes or control
            // characters.
            b.Append('"').Append(key).Append("\": ");
            // Double must precede IFormattable, which it also implements: 1.23456 becomes 1.235,
            // and adding 0.0 turns negative zero into zero.
            b.Append(value switch
            {
                string s => System.Text.Json.JsonSerializer.Serialize(s),
                bool v => v ? "true" : "false",
                double d => (d + 0.0).ToString("0.###", CultureInfo.InvariantCulture),
                IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
                _ => System.Text.Json.JsonSerializer.Serialize(value.ToString()),
            });
        }

        Console.Out.WriteLine(b.Append('}').ToString());
        Console.Out.Flush();
    }
}
