using System.Collections.Concurrent;

namespace Drevanth.Domain.Model.Bundles;

/// <summary>A normalised attribute path, such as "mm/minteamsize", interned up to 10000 texts.</summary>
public sealed class BundlePath : IEquatable<BundlePath>
{
    private const int CacheLimit = 10000;

    // A concurrent map, so that the lock-free first lookup is safe while another thread inserts.
    private static readonly ConcurrentDictionary<string, BundlePath> CacheMap =
        new(Environment.ProcessorCount, CacheLimit, StringComparer.Ordinal);

    private static readonly Lock CacheLock = new();
    private static int _lastFastEqNumber;

    private readonly int _fastEq;

    /// <summary>The hash of <see cref="Value"/>, computed once.</summary>
    public int HashCode { get; }

    /// <summary>The text lower-cased (invariant) with every leading and trailing '/' removed.</summary>
    public string Value { get; }

    /// <summary>The interned paths by the text passed in, before normalisation.</summary>
    public static IReadOnlyDictionary<string, BundlePath> Cache => CacheMap;

    private BundlePath(string normalised, int fastEq)
    {
        Value = normalised;
        HashCode = normalised.GetHashCode(StringComparison.Ordinal);
        _fastEq = fastEq;
    }

    /// <summary>Whether this path came from the cache (it then has a fast number of its own).</summary>
    public bool IsCached => _fastEq != 0;

    /// <summary>The path for <paramref name="str"/>, from the cache while it has room.</summary>
    public static BundlePath CreatePath(string str)
    {
        ArgumentNullException.ThrowIfNull(str);
        if (CacheMap.TryGetValue(str, out var cached))
        {
            return cached;
        }
        // Every cached path took one fast number, so the last number is the cache's size. It is read
        // outside the lock, so under contention the cache may end a few entries above the limit.
        if (Volatile.Read(ref _lastFastEqNumber) >= CacheLimit)
        {
            return new BundlePath(Normalise(str), 0);
        }
        lock (CacheLock)
        {
            if (CacheMap.TryGetValue(str, out cached))
            {
                return cached;
            }
            var path = new BundlePath(Normalise(str), _lastFastEqNumber + 1);
            CacheMap[str] = path;
            Volatile.Write(ref _lastFastEqNumber, _lastFastEqNumber + 1);
            return path;
        }
    }

    /// <summary>See <see cref="CreatePath"/>.</summary>
    public static implicit operator BundlePath(string str) => CreatePath(str);

    private static string Normalise(string str) => str.ToLowerInvariant().Trim('/');

    /// <summary>Identity, then equal fast numbers, then ordinal text comparison.</summary>
    public static bool Equals(BundlePath? left, BundlePath? right)
    {
        if (ReferenceEquals(left, right))
        {
            return true;
        }
        if (left is null || right is null)
        {
            return false;
        }
        if (left._fastEq != 0 && left._fastEq == right._fastEq)
        {
            return true;
        }
        return string.Equals(left.Value, right.Value, StringComparison.Ordinal);
    }

    /// <inheritdoc/>
    public bool Equals(BundlePath? other) => Equals(this, other);

    /// <inheritdoc/>
    public override bool Equals(object? obj) => obj is not null && obj.GetType() == typeof(BundlePath) && Equals(this, (BundlePath)obj);

    /// <inheritdoc/>
    public override int GetHashCode() => HashCode;

    /// <inheritdoc/>
    public override string ToString() => Value;
}
