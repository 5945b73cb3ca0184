/*
 * Parses name and value pairs once, then serves them as numbers with a fallback for absent names.
 */
using System.Globalization;

namespace Tessaron.Proof;

/// <summary>Options of the form --name value.</summary>
internal sealed class Arguments
{
    private readonly Dictionary<string, string> values = new(StringComparer.Ordinal);

    public static Arguments Parse(string[] args)
    {
        var a = new Arguments();
        for (var i = 0; i < args.Length; i++)
        {
            // A name in last place has no value and is refused too.
            if (!args[i].StartsWith("--", StringComparison.Ordinal) || i + 1 >= args.Length)
                throw new ArgumentException($"expected --name value, got '{args[i]}'");
            // The value may itself start with "--"; a repeated name keeps its last value.
            a.values[args[i][2..]] = args[++i];
        }

        return a;
    }

    public long Long(string name, long fallback)
    {
        if (!values.TryGetValue(name, out var text))
            return fallback;
        return long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) && v >= 0
            ? v
            : throw new ArgumentException($"--{name} needs a whole number, got '{text}'");
    }

    /// <summary>
    /// Larger values are capped at int.MaxValue instead of wrapping round in the cast.
    /// </summary>
    public int Int(string name, int fallback) => (int)Math.Min(int.MaxValue, Long(name, fallback));
}
