/*
 * Reads the length again at each notification from the collection, and the inherited comparison
 * drops those that leave it the same, such as one item replacing another.
 */
using ReactiveBindings.Bindings;

namespace ReactiveBindings.Adapters;

/// <summary>The length of a bound collection, 0 without one.</summary>
public sealed class CollectionSizeAdapter : IntegerPropertyAdapter
{
    [Stored]
    private CollectionBinding _collection = new();

    public CollectionBinding Collection
    {
        get => _collection;
        set => _collection = value;
    }

    protected override void Bind() => Subscribe(_collection.BoundCollection);

    protected override int Evaluate() => _collection.BoundCollection?.Length ?? 0;
}
