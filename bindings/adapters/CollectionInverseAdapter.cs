/*
 * Mirrors the index at read time and stores no state to compare with, so each notification from
 * the source is passed on.
 */
namespace ReactiveBindings.Adapters;

/// <summary>The bound collection in reverse order.</summary>
public sealed class CollectionInverseAdapter : CollectionAdapter
{
    protected override bool CheckChanges(ICollection? collection) => true;

    protected override int GetLength(ICollection? collection) => collection?.Length ?? 0;

    /// <summary>
    /// With 5 items, index 0 reads source item 4 and index 4 reads source item 0.
    /// </summary>
    protected override IViewModel? GetItem(ICollection? collection, int index) =>
        collection?.GetItem(collection.Length - 1 - index);
}
