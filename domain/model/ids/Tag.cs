using System.Collections.Concurrent;

namespace Drevanth.Domain.Model;

/// <summary>A lower-cased tag that selects item blueprints, interned up to 10000 texts.</summary>
public sealed class Tag : StringId<Tag>
{
    private const int CacheLimit = 10000;

    /// <summary>The interned tags by the text passed in.</summary>
    public static readonly ConcurrentDictionary<string, Tag> Cache = new(StringComparer.Ordinal);

    /// <summary>A new, uncached tag; <see cref="ValueOf"/> shares them.</summary>
    public Tag(string id)
        : base(id)
    {
    }

    /// <summary>The cached tag for <paramref name="value"/>; a new uncached one once the cache holds more than 10000.</summary>
    public static Tag ValueOf(string value)
    {
        if (Cache.Count > CacheLimit)
        {
            return new Tag(value);
        }
        return Cache.GetOrAdd(value, static v => new Tag(v));
    }

    /// <summary>See <see cref="ValueOf"/>.</summary>
    public static implicit operator Tag(string value) => ValueOf(value);
}
