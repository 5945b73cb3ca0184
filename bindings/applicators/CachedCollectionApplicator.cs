/*
 * Reconciles live item views with a bound collection instead of rebuilding them. Apply maps each
 * key to an index, walks the live views to keep or release each one, then retains views for the
 * keys left over. The map and the order list are scratch state refilled on every Apply, while the
 * view list carries over between calls. Survivors keep their relative order and new views go at
 * the end, so that list need not follow collection order.
 */
using ReactiveBindings.Attributes;
using ReactiveBindings.Views;

namespace ReactiveBindings.Applicators;

/// <summary>
/// Keeps the view of every item still present, matched by an identity property; a view survives a change only
/// when the same item object is still there under the same key.
/// </summary>
public sealed class CachedCollectionApplicator : CollectionApplicator
{
    [Stored]
    [CollectionKey("_source")]
    private PropertyKey _key;

    [Stored]
    private CollectionView? _view;

    /// <summary>
    /// Holds the keys no view has claimed yet; an entry still here after the walk over the live
    /// views needs a new view.
    /// </summary>
    private readonly Dictionary<Key, int> _keys = new(KeyComparer.Instance);
    private readonly List<ISubViewModel> _items = [];
    private readonly List<Key> _order = [];

    public PropertyKey ItemKey
    {
        get => _key;
        set => _key = value;
    }

    public CollectionView? View
    {
        get => _view;
        set => _view = value;
    }

    public IReadOnlyList<ISubViewModel> Items => _items;

    protected override void Apply(ICollection? collection)
    {
        _keys.Clear();
        _order.Clear();
        if (collection is not null)
        {
            for (var i = 0; i < collection.Length; i++)
            {
                var key = new Key(_key.Type, collection.GetItem(i)?.LookupProperty(_key));
                if (!_keys.ContainsKey(key))
                    _order.Add(key);
                // A repeated key overwrites the index but keeps its first place in the order: key
                // 5 at indexes 0 and 1 leaves one entry, index 1, and so one view.
                _keys[key] = i;
            }
        }

        // Runs backwards so that RemoveAt shifts only entries already visited. With views for keys
        // 1, 2, 3 and a collection now keyed 3, 4, 1, views 3 and 1 move to indexes 0 and 2, view
        // 2 is released, and key 4 is left for the loop below.
        for (var v = _items.Count - 1; v >= 0; v--)
        {
            var view = _items[v];
            var key = new Key(_key.Type, view.Data?.LookupProperty(_key));
            if (collection is not null && _keys.TryGetValue(key, out var index) && ReferenceEquals(collection.GetItem(index), view.Data))
            {
                // Claiming the key stops the last loop from making a second view for it. A
                // replaced item with an equal key leaves it unclaimed and gets a new view.
                _keys.Remove(key);
                _view?.UpdateIndex(view, index);
            }
            else
            {
                _items.RemoveAt(v);
                _view?.Release(view);
            }
        }

        if (collection is null || _view is null)
            return;
        foreach (var key in _order)
        {
            if (_keys.TryGetValue(key, out var index) && _view.Retain(collection, index) is { } view)
                _items.Add(view);
        }
    }

    /// <summary>An item's identity: its key property's value. A missing string is a key like any other.</summary>
    public readonly struct Key : IEquatable<Key>
    {
        private readonly PropertyType _type;
        private readonly int _int;
        private readonly string? _string;

        public Key(PropertyType type, IReactive? property)
        {
            _type = type;
            // Only the field matching the kind is filled, so a missing integer equals 0, and keys
            // of one kind that is neither integer nor string are all equal.
            _int = type == PropertyType.Integer && property is not null ? ((IProperty<int>)property).Value : 0;
            _string = type == PropertyType.String && property is not null ? ((IProperty<string>)property).Value : null;
        }

        public bool Equals(Key other) => _type == other._type && _int == other._int && string.Equals(_string, other._string, StringComparison.Ordinal);

        public override bool Equals(object? obj) => obj is Key k && Equals(k);

        public override int GetHashCode() => _type switch
        {
            PropertyType.String => _string?.GetHashCode(StringComparison.Ordinal) ?? 0,
            PropertyType.Integer => _int.GetHashCode(),
            _ => 0,
        };
    }

    /// <summary>Compares keys by kind and value.</summary>
    public sealed class KeyComparer : IEqualityComparer<Key>
    {
        public static readonly KeyComparer Instance = new();

        public bool Equals(Key x, Key y) => x.Equals(y);

        public int GetHashCode(Key obj) => obj.GetHashCode();
    }
}
