using System.Collections.Frozen;
using System.Globalization;
using Drevanth.Common;
using Drevanth.Domain.Model.Bundles;

namespace Drevanth.Domain;

/// <summary>Parsers of duration and flag texts, and the duration reader that accepts either form.</summary>
public static class BundleValueConversions
{
    /// <summary>Unit texts to the duration of a count of that unit; looked up after lower-casing.</summary>
    /// <remarks>Each function raises an overflow error when the duration is beyond the duration type's range.</remarks>
    public static readonly FrozenDictionary<string, Func<int, TimeSpan>> TimeUnits = new Dictionary<string, Func<int, TimeSpan>>(StringComparer.Ordinal)
    {
        ["d"] = static count => Ticks(count, TimeSpan.TicksPerDay),
        ["h"] = static count => Ticks(count, TimeSpan.TicksPerHour),
        ["m"] = static count => Ticks(count, TimeSpan.TicksPerMinute),
        ["s"] = static count => Ticks(count, TimeSpan.TicksPerSecond),
        ["ms"] = static count => Ticks(count, TimeSpan.TicksPerMillisecond),
    }.ToFrozenDictionary(StringComparer.Ordinal);

    private static TimeSpan Ticks(int count, long ticksPerUnit) => new(checked(count * ticksPerUnit));

    /// <summary>
    /// Parses a duration text such as "1d 2h" or "1h30m": true with the sum, or false with zero.
    /// An absent text, a count beyond 32 bits and a duration beyond the duration type's range raise.
    /// </summary>
    public static bool TryConvertStringToTimeSpan(string stringValue, out TimeSpan timeSpanValue)
    {
        ArgumentNullException.ThrowIfNull(stringValue);
        timeSpanValue = TimeSpan.Zero;
        var text = stringValue.AsSpan();
        var position = 0;
        var sum = TimeSpan.Zero;
        var tokens = 0;
        while (position < text.Length)
        {
            while (position < text.Length && char.IsWhiteSpace(text[position]))
            {
                position++;
            }
            if (position == text.Length)
            {
                break;
            }
            var digitsStart = position;
            while (position < text.Length && char.IsAsciiDigit(text[position]))
            {
                position++;
            }
            if (position == digitsStart || position == text.Length || !char.IsLetter(text[position]))
            {
                return false;
            }
            var digits = text[digitsStart..position];
            var unitStart = position;
            while (position < text.Length && char.IsLetter(text[position]))
            {
                position++;
            }
            var unit = text[unitStart..position];
            if (position < text.Length && !char.IsAsciiDigit(text[position]))
            {
                if (!char.IsWhiteSpace(text[position]))
                {
                    return false;
                }
                position++;
            }
            var count = int.Parse(digits, NumberStyles.None, CultureInfo.InvariantCulture);
            if (!TimeUnits.TryGetValue(unit.ToString().ToLowerInvariant(), out var toDuration))
            {
                return false;
            }
            sum = sum.Add(toDuration(count));
            tokens++;
        }
        if (tokens == 0)
        {
            return false;
        }
        timeSpanValue = sum;
        return true;
    }

    /// <summary>"Y", "T", "true" and "N", "F", "false", in any case: true with the flag; anything else false.</summary>
    public static bool TryConvertStringToBool(string? stringValue, out bool boolValue)
    {
        boolValue = false;
        if (Is(stringValue, "Y") || Is(stringValue, "T") || Is(stringValue, "true"))
        {
            boolValue = true;
            return true;
        }
        return Is(stringValue, "N") || Is(stringValue, "F") || Is(stringValue, "false");
    }

    private static bool Is(string? text, string expected) =>
        string.Equals(text, expected, StringComparison.InvariantCultureIgnoreCase);

    /// <summary>A duration value, or a string value holding a duration text; anything else raises.</summary>
    public static TimeSpan AsTimeSpanWithConversion(BundleValue value) =>
        AsTimeSpanWithConversion(value, Option<BundlePath>.None);

    /// <summary>A duration value, or a string value holding a duration text; anything else raises, naming the path.</summary>
    public static TimeSpan AsTimeSpanWithConversion(BundleValue value, Option<BundlePath> path)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (value is BundleTimeSpanValue)
        {
            return value.AsTimeSpan();
        }
        if (value is BundleStringValue && TryConvertStringToTimeSpan(value.AsString(), out var parsed))
        {
            return parsed;
        }
        throw ThrowCannotConvert<TimeSpan>(value, path);
    }

    /// <summary>Builds (does not raise) the failure of converting <paramref name="value"/> to <typeparamref name="T"/>.</summary>
    public static DrevanthException ThrowCannotConvert<T>(BundleValue value, Option<BundlePath> path)
    {
        var message = "Can't convert ";
        if (path.TryGetValue(out var p))
        {
            message += string.Format(CultureInfo.InvariantCulture, "value of '{0}' from ", p.Value);
        }
        return new DrevanthException(message + "'" + value.UnderlyingType.Name + "' to '" + typeof(T).Name + "'.");
    }
}
