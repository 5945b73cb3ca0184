/*
 * Passes the currently bound collection, which may be null, to overloads that a derived class
 * fills in with its change test, length and item lookup. Bind subscribes to the collection found
 * at enable time, while the other members read BoundCollection anew at each call. A notification
 * arrives through the inherited OnChanged and ends in CheckChanges.
 */
using ReactiveBindings.Bindings;

namespace ReactiveBindings.Adapters;

/// <summary>An adapter that presents a bound collection in another shape.</summary>
public abstract class CollectionAdapter : Adapter, ICollection
{
    [Stored]
    private CollectionBinding _collection = new();

    protected CollectionAdapter()
        : base(PropertyType.Collection)
    {
    }

    public CollectionBinding Collection
    {
        get => _collection;
        set => _collection = value;
    }

    public int Length => GetLength(_collection.BoundCollection);

    /// <summary>
    /// Explicit because the inherited Schema returns the adapter itself, while a reader of the
    /// collection needs the bound collection's schema.
    /// </summary>
    ISchema? ICollection.Schema => _collection.Schema;

    public IViewModel? GetItem(int index) => GetItem(_collection.BoundCollection, index);

    public override ISchema? GetNestedSchema(PropertyKey key) => key == Key ? _collection.Schema : null;

    protected override void Bind() => Subscribe(_collection.BoundCollection);

    protected override bool CheckChanges() => CheckChanges(_collection.BoundCollection);

    protected abstract bool CheckChanges(ICollection? collection);

    protected abstract int GetLength(ICollection? collection);

    protected abstract IViewModel? GetItem(ICollection? collection, int index);
}
