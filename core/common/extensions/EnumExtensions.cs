using System.Text;

namespace Velk.Common.Extensions;

/// <summary>Turns identifiers such as enumeration member names into words.</summary>
public static class EnumExtensions
{
    /// <summary>"HTMLParser" becomes "HTML Parser": a space before each word's first capital, acronyms kept whole.</summary>
    public static string ToHumanReadableFormat(this string? source)
    {
        if (string.IsNullOrEmpty(source))
            return string.Empty;
        var text = new StringBuilder(source.Length * 2);
        text.Append(source[0]);
        for (var index = 1; index < source.Length; index++)
        {
            var current = source[index];
            var previous = source[index - 1];
            if (char.IsUpper(current))
            {
                var startsWord = previous != ' ' && !char.IsUpper(previous);
                var endsAcronym = char.IsUpper(previous) && index + 1 < source.Length && !char.IsUpper(source[index + 1]);
                if (startsWord || endsAcronym)
                    text.Append(' ');
            }
            text.Append(current);
        }
        return text.ToString();
    }

    public static string ToHumanReadableFormat(this Enum source) => ToHumanReadableFormat(source.ToString());
}
