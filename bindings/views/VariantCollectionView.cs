/*
 * Gives each collection item a view built from the prototype whose id matches the text of one item
 * property. Retain reads that property, tries the pool of that variant and only then creates a
 * copy; Release reads the property again to find the pool to return the view to. An item without a
 * usable variant gets no view.
 */
using System.Globalization;

namespace ReactiveBindings.Views;

/// <summary>Item views made from a prototype chosen by an item property, pooled per variant.</summary>
public sealed class VariantCollectionView : CollectionView
{
    [Stored]
    private Transform? _parent;

    [Stored]
    private PropertyKey _key;

    [Stored]
    private PrototypeVariant[] _variants = [];

    [Stored]
    private bool _preserveOrder = true;

    /// <summary>
    /// Keyed by variant text with ordinal comparison, the same rule used to match prototype ids;
    /// queues are made on first release.
    /// </summary>
    private readonly Dictionary<string, Queue<ISubViewModel>> _pools = new(StringComparer.Ordinal);

    public Transform? Parent
    {
        get => _parent;
        set => _parent = value;
    }

    public PropertyKey Key
    {
        get => _key;
        set => _key = value;
    }

    public PrototypeVariant[] Variants
    {
        get => _variants;
        set => _variants = value;
    }

    public bool PreserveOrder
    {
        get => _preserveOrder;
        set => _preserveOrder = value;
    }

    public override ISubViewModel? Retain(ICollection collection, int index)
    {
        var item = collection.GetItem(index);
        var variant = VariantOf(item);
        if (string.IsNullOrEmpty(variant))
            return null;
        ISubViewModel? view = null;
        if (_pools.TryGetValue(variant, out var pool))
            pool.TryDequeue(out view);
        // Reached when the variant has no pool yet or its pool is empty.
        if (view is null)
        {
            foreach (var v in _variants)
            {
                // With duplicate ids the first entry that has a factory wins; an entry without one
                // is passed over.
                if (string.Equals(v.Id, variant, StringComparison.Ordinal) && v.Factory is not null)
                {
                    view = v.Factory.CreateInstance(_parent ?? v.Factory.Transform.Parent ?? v.Factory.Transform);
                    break;
                }
            }
        }

        if (view is null)
            return null;
        if (_preserveOrder)
            view.Transform.SetSiblingIndex(index);
        view.Data = item;
        return view;
    }

    public override void Release(ISubViewModel item)
    {
        // The variant must be read before Data is cleared, since the item is the only source of
        // the pool key.
        var variant = VariantOf(item.Data);
        item.Data = null;
        if (string.IsNullOrEmpty(variant))
            return;
        if (!_pools.TryGetValue(variant, out var pool))
            _pools[variant] = pool = new Queue<ISubViewModel>();
        pool.Enqueue(item);
    }

    public override void UpdateIndex(ISubViewModel item, int index)
    {
        if (_preserveOrder)
            item.Transform.SetSiblingIndex(index);
    }

    /// <summary>
    /// Turns the key property into a pool key: integer 3 becomes "3" and matches the prototype with
    /// Id "3". A null item, a missing property or another property type gives null.
    /// </summary>
    private string? VariantOf(IViewModel? item)
    {
        var property = item?.LookupProperty(_key);
        if (property is null)
            return null;
        return _key.Type switch
        {
            PropertyType.Integer => ((IProperty<int>)property).Value.ToString(CultureInfo.InvariantCulture),
            PropertyType.String => ((IProperty<string>)property).Value,
            _ => null,
        };
    }

    /// <summary>A prototype for the items of one variant.</summary>
    public sealed class PrototypeVariant
    {
        public string Id = "";
        [EarlierName("Prototype")]
        public SubViewModelFactoryBase? Factory;
    }
}
