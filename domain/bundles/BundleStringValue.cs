using System.Collections.Concurrent;

namespace Drevanth.Domain.Model.Bundles;

/// <summary>A string value, interned up to 10000 texts through <see cref="Create"/>.</summary>
public sealed class BundleStringValue : BundleValue
{
    private const int CacheLimit = 10000;

    // A concurrent map, so that the lock-free first lookup is safe while another thread inserts.
    private static readonly ConcurrentDictionary<string, BundleStringValue> CacheMap =
        new(Environment.ProcessorCount, CacheLimit, StringComparer.Ordinal);

    private static readonly Lock CacheLock = new();
    private static int _cachedCount;

    private readonly string _value;

    /// <summary>A new value over <paramref name="value"/>; <see cref="Create"/> shares repeated texts.</summary>
    public BundleStringValue(string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        _value = value;
    }

    /// <summary>The interned values by their exact text.</summary>
    public static IReadOnlyDictionary<string, BundleStringValue> Cache => CacheMap;

    /// <summary>The interned value for <paramref name="str"/>, unchanged; a new one once the cache is full.</summary>
    public static BundleStringValue Create(string str)
    {
        ArgumentNullException.ThrowIfNull(str);
        if (CacheMap.TryGetValue(str, out var cached))
        {
            return cached;
        }
        // Read outside the lock, so under contention the cache may end a few entries above the limit.
        if (Volatile.Read(ref _cachedCount) >= CacheLimit)
        {
            return new BundleStringValue(str);
        }
        lock (CacheLock)
        {
            if (CacheMap.TryGetValue(str, out cached))
            {
                return cached;
            }
            var value = new BundleStringValue(str);
            CacheMap[str] = value;
            Volatile.Write(ref _cachedCount, _cachedCount + 1);
            return value;
        }
    }

    /// <inheritdoc/>
    public override Type UnderlyingType => typeof(string);

    /// <inheritdoc/>
    public override string AsString() => _value;

    /// <summary>The string itself.</summary>
    public override object AsObject() => _value;

    /// <inheritdoc/>
    public override bool Equals(BundleValue? other) =>
        other is BundleStringValue s && string.Equals(s._value, _value, StringComparison.Ordinal);

    /// <inheritdoc/>
    public override int GetHashCode() => _value.GetHashCode(StringComparison.Ordinal);

    /// <inheritdoc/>
    public override string ToString() => _value;
}
