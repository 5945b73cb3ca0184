using Drevanth.Domain.Model.Catalogs;

namespace Shared.Meta.Model.Catalog.Extraction;

/// <summary>Memoises catalog-derived results per catalog version and key, when a host enables it.</summary>
public static class CatalogCache
{
    /// <summary>Whether results are cached; false at start, and the library never changes it.</summary>
    public static bool Enabled { get; set; }

    /// <summary>
    /// <paramref name="f"/> of the catalog and key: every time when disabled, or once per (version, key) when enabled.
    /// The catalog id is not part of the key, and a result is cached whatever it holds.
    /// </summary>
    public static T Get<T, K>(ICatalog catalog, K key, Func<ICatalog, K, T> f)
    {
        if (!Enabled)
        {
            return f(catalog, key);
        }
        var cacheKey = new CatalogKey<K>(catalog.Version, key);
        lock (Cache<T, K>.Dict)
        {
            // Computed under the lock, so concurrent requests compute each (version, key) once.
            if (!Cache<T, K>.Dict.TryGetValue(cacheKey, out var result))
            {
                result = f(catalog, key);
                Cache<T, K>.Dict.Add(cacheKey, result);
            }
            return result;
        }
    }

    // The process-wide results of one result and key type, by version and key; never evicted.
    private static class Cache<T, K>
    {
        public static readonly Dictionary<CatalogKey<K>, T> Dict = [];
    }

    /// <summary>A catalog version with a key.</summary>
    public readonly struct CatalogKey<K> : IEquatable<CatalogKey<K>>
    {
        private readonly CatalogVersion _catalogVersion;
        private readonly K _key;

        /// <summary>A key of the version and <paramref name="key"/>.</summary>
        public CatalogKey(CatalogVersion catalogVersion, K key)
        {
            _catalogVersion = catalogVersion;
            _key = key;
        }

        /// <inheritdoc/>
        public bool Equals(CatalogKey<K> other) =>
            _catalogVersion.Equals(other._catalogVersion) && EqualityComparer<K>.Default.Equals(_key, other._key);

        /// <inheritdoc/>
        public override bool Equals(object? obj) => obj is CatalogKey<K> other && Equals(other);

        /// <inheritdoc/>
        public override int GetHashCode()
        {
            unchecked
            {
                return (_catalogVersion.GetHashCode() * 397) ^ (_key is null ? 0 : EqualityComparer<K>.Default.GetHashCode(_key));
            }
        }
    }
}
