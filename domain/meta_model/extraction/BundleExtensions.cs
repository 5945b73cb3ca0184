using Drevanth.Common;
using Drevanth.Domain.Model.Bundles;

namespace Shared.Meta.Model.Catalog.Extraction;

/// <summary>
/// The readers of enumeration values. A value is a string naming a member, matched without regard to case;
/// numbers and combinations are not member names. Any other text registers an error.
/// </summary>
public static class BundleExtensions
{
    private static class Members<T>
        where T : struct, Enum
    {
        public static readonly string[] Names = Enum.GetNames<T>();
        public static readonly T[] Values = Enum.GetValues<T>();
    }

    /// <summary>True with the member that <paramref name="text"/> names without regard to case; false with the default otherwise.</summary>
    public static bool ParseEnum<T>(string? text, out T value)
        where T : struct, Enum
    {
        if (text is not null)
        {
            var names = Members<T>.Names;
            for (var i = 0; i < names.Length; i++)
            {
                if (string.Equals(names[i], text, StringComparison.OrdinalIgnoreCase))
                {
                    value = Members<T>.Values[i];
                    return true;
                }
            }
        }
        value = default;
        return false;
    }

    /// <summary>The member named by the attribute; none when missing; another kind or an unknown name registers an error.</summary>
    public static Option<T> GetEnumOptional<T>(ref this Extractor extractor, BundlePath path)
        where T : struct, Enum
    {
        if (!extractor.Bundle.GetOptional(path).TryGetValue(out var found))
        {
            return Option<T>.None;
        }
        if (found is not BundleStringValue)
        {
            extractor.RegisterError(path.Value, ExtractorMessages.Kind(path, typeof(T).Name, found.UnderlyingType.Name));
            return Option<T>.None;
        }
        return Parse<T>(ref extractor, path, found.AsString());
    }

    private static Option<T> Parse<T>(ref Extractor extractor, BundlePath path, string text)
        where T : struct, Enum
    {
        if (ParseEnum<T>(text, out var value))
        {
            return Option<T>.Some(value);
        }
        extractor.RegisterError(path.Value, ExtractorMessages.EnumText(path, typeof(T), text, Members<T>.Names));
        return Option<T>.None;
    }

    /// <summary>A required member; a missing attribute registers the missing message; failures give the default member.</summary>
    public static ref Extractor Extract<T>(ref this Extractor extractor, BundlePath path, out T value)
        where T : struct, Enum
    {
        if (!extractor.Contains(path))
        {
            extractor.RegisterError(path.Value, ExtractorMessages.Missing(extractor.ErrorLocation, path));
        }
        value = extractor.GetEnumOptional<T>(path).GetOrElse(default);
        return ref extractor;
    }

    /// <summary>A member, or <paramref name="defaultValue"/> when missing or when reading failed.</summary>
    public static ref Extractor Extract<T>(ref this Extractor extractor, BundlePath path, out T value, T defaultValue)
        where T : struct, Enum
    {
        value = extractor.GetEnumOptional<T>(path).GetOrElse(defaultValue);
        return ref extractor;
    }

    /// <summary>A list of members split as string lists are; missing gives the empty array; unknown entries are left out.</summary>
    public static ref Extractor Extract<T>(ref this Extractor extractor, BundlePath path, out T[] values)
        where T : struct, Enum
    {
        values = extractor.TryGetStringArray(path, out var texts) ? ParseAll<T>(ref extractor, path, texts) : [];
        return ref extractor;
    }

    /// <summary>A list of members, or <paramref name="defaultValue"/> when missing or of another kind.</summary>
    public static ref Extractor Extract<T>(ref this Extractor extractor, BundlePath path, out T[] values, T[] defaultValue)
        where T : struct, Enum
    {
        values = extractor.TryGetStringArray(path, out var texts) ? ParseAll<T>(ref extractor, path, texts) : defaultValue;
        return ref extractor;
    }

    private static T[] ParseAll<T>(ref Extractor extractor, BundlePath path, string[] texts)
        where T : struct, Enum
    {
        var parsed = new List<T>(texts.Length);
        foreach (var text in texts)
        {
            if (Parse<T>(ref extractor, path, text).TryGetValue(out var value))
            {
                parsed.Add(value);
            }
        }
        return [.. parsed];
    }
}
