/*
 * Backs assets that store key-to-value pairs as an array and look them up through a dictionary
 * from key to array position. The first lookup by key fills that dictionary and later ones reuse
 * it, so keys must not be changed or reordered after that. Values are read from the array on each
 * lookup. The outer classes only fix the key and value types for the nested entry and asset types.
 * The first family adds a custom key comparer and a fallback hook, while the second uses default
 * equality and fails on a miss.
 */
using Tessaron.Engine;

namespace Tessaron.Game;

/// <summary>Editor-made key-to-value assets with an index built on first use and an optional fallback.</summary>
public abstract class MapAssetBuilder<TKey, TValue>
    where TKey : notnull
{
    /// <summary>An entry of a map asset.</summary>
    public interface IDictionaryAssetEntry
    {
        TKey Key { get; }

        TValue Value { get; }
    }

    /// <summary>The stored form of an entry: a key and a value.</summary>
    public abstract class DefaultEntry : IDictionaryAssetEntry
    {
        [Stored]
        protected TKey key = default!;

        [Stored]
        protected TValue value = default!;

        /// <summary>
        /// Virtual, so an entry may compute its key; the index is built from this property, not
        /// from the stored field.
        /// </summary>
        public virtual TKey Key => key;

        public virtual TValue Value => value;
    }

    /// <summary>The map asset: entries in editor order and the lazily built index.</summary>
    public abstract class Asset<TEntry> : Asset
        where TEntry : IDictionaryAssetEntry
    {
        public TEntry[] entries = [];

        /// <summary>
        /// Decides which keys count as equal, both for lookups and for what is a duplicate.
        /// </summary>
        private readonly IEqualityComparer<TKey> keyComparer;
        /// <summary>
        /// Null until the first lookup by key; holds positions in entries, not values.
        /// </summary>
        private Dictionary<TKey, int>? map;

        protected Asset()
            : this(EqualityComparer<TKey>.Default)
        {
        }

        protected Asset(IEqualityComparer<TKey> comparer) => keyComparer = comparer;

        public int Count => entries.Length;

        /// <summary>
        /// Throws only when the key is missing and TryGetFallbackValue also declines.
        /// </summary>
        public TValue this[TKey key] =>
            TryGetValue(key, out var v) ? v : throw new KeyNotFoundException($"The given key '{key}' was not present in the dictionary.");

        /// <summary>
        /// On a miss index is 0, which is also a valid position, so callers must check the result.
        /// </summary>
        public bool TryGetIndex(TKey key, out int index) => Index().TryGetValue(key, out index);

        public bool TryGetValue(TKey key, out TValue value)
        {
            if (Index().TryGetValue(key, out var i))
            {
                value = entries[i].Value;
                return true;
            }

            return TryGetFallbackValue(out value);
        }

        /// <summary>
        /// Takes a raw array position and bypasses both index and fallback; a position outside 0 to
        /// Count - 1 throws.
        /// </summary>
        public TValue GetValueByIndex(int index) => entries[index].Value;

        public TKey[] GetKeys()
        {
            var keys = new TKey[entries.Length];
            for (var i = 0; i < entries.Length; i++)
                keys[i] = entries[i].Key;
            return keys;
        }

        /// <summary>
        /// Looks at stored entries only, so a key served by the fallback still gives false.
        /// </summary>
        public bool ContainsKey(TKey key) => Index().ContainsKey(key);

        /// <summary>
        /// Called by TryGetValue on a miss. An override that returns true makes the indexer and
        /// TryGetValue succeed for keys without an entry.
        /// </summary>
        protected virtual bool TryGetFallbackValue(out TValue value)
        {
            value = default!;
            return false;
        }

        private Dictionary<TKey, int> Index()
        {
            if (map is not null)
                return map;
            map = new Dictionary<TKey, int>(keyComparer);
            // Keys A, B, C give A to 0, B to 1, C to 2. Add throws on a duplicate key, so keys
            // must be unique under the comparer.
            for (var i = 0; i < entries.Length; i++)
                map.Add(entries[i].Key, i);
            return map;
        }
    }
}

/// <summary>The simpler twin of <see cref="MapAssetBuilder{TKey, TValue}"/>: no index lookups by position and no fallback.</summary>
public abstract class DictionaryAssetBuilder<TKey, TValue>
    where TKey : notnull
{
    /// <summary>An entry of a dictionary asset.</summary>
    public interface IDictionaryAssetEntry
    {
        TKey Key { get; }

        TValue Value { get; }
    }

    /// <summary>The stored form of an entry.</summary>
    public abstract class DefaultEntry : IDictionaryAssetEntry
    {
        [Stored]
        protected TKey key = default!;

        [Stored]
        protected TValue value = default!;

        public virtual TKey Key => key;

        public virtual TValue Value => value;
    }

    /// <summary>The dictionary asset.</summary>
    public abstract class Asset<TEntry> : Asset
        where TEntry : IDictionaryAssetEntry
    {
        public TEntry[] entries = [];

        private Dictionary<TKey, int>? map;

        public int Count => entries.Length;

        public TValue this[TKey key] =>
            TryGetValue(key, out var v) ? v : throw new KeyNotFoundException($"The given key '{key}' was not present in the dictionary.");

        public bool TryGetValue(TKey key, out TValue value)
        {
            // Built here on the first lookup; the other members read the array directly.
            map ??= Build();
            if (map.TryGetValue(key, out var i))
            {
                value = entries[i].Value;
                return true;
            }

            value = default!;
            return false;
        }

        public TValue GetValueByIndex(int index) => entries[index].Value;

        /// <summary>
        /// Gives a new array in entry order, so changing it leaves the asset untouched.
        /// </summary>
        public TKey[] GetKeys()
        {
            var keys = new TKey[entries.Length];
            for (var i = 0; i < entries.Length; i++)
                keys[i] = entries[i].Key;
            return keys;
        }

        private Dictionary<TKey, int> Build()
        {
            var m = new Dictionary<TKey, int>();
            map = m;
            for (var i = 0; i < entries.Length; i++)
                m.Add(entries[i].Key, i);
            return m;
        }
    }
}
