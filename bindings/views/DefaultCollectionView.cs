/*
 * Supplies a collection with item views by reusing released ones before asking the factory for a
 * new copy. Retain fills a view with the item at an index, and Release empties it and queues it
 * for a later Retain. Sibling order follows the item index only while order preservation is on.
 */
namespace ReactiveBindings.Views;

/// <summary>Item views made from one prototype and reused first in, first out.</summary>
public sealed class DefaultCollectionView : CollectionView
{
    [Stored]
    [EarlierName("_prototype")]
    private SubViewModelFactoryBase? _factory;

    [Stored]
    private Transform? _parent;

    [Stored]
    private bool _preserveOrder = true;

    private readonly Queue<ISubViewModel> _pool = new();

    public SubViewModelFactoryBase? Factory
    {
        get => _factory;
        set => _factory = value;
    }

    public Transform? Parent
    {
        get => _parent;
        set => _parent = value;
    }

    public bool PreserveOrder
    {
        get => _preserveOrder;
        set => _preserveOrder = value;
    }

    public int PooledCount => _pool.Count;

    public override ISubViewModel? Retain(ICollection collection, int index)
    {
        if (!_pool.TryDequeue(out var view))
        {
            if (_factory is null)
                return null;
            // Without a set parent, copies become siblings of the prototype, or its children when
            // it has no parent.
            view = _factory.CreateInstance(_parent ?? _factory.Transform.Parent ?? _factory.Transform);
        }

        // Position comes before data because setting Data on a SubViewModelFactory activates its
        // object.
        if (_preserveOrder)
            view.Transform.SetSiblingIndex(index);
        view.Data = collection.GetItem(index);
        return view;
    }

    public override void Release(ISubViewModel item)
    {
        item.Data = null;
        _pool.Enqueue(item);
    }

    public override void UpdateIndex(ISubViewModel item, int index)
    {
        if (_preserveOrder)
            item.Transform.SetSiblingIndex(index);
    }
}
