/*
 * Keeps no view across a change: Apply releases the whole list, then retains one view per index in
 * collection order. Disabling also empties the list, so the next enable starts from nothing.
 */
using ReactiveBindings.Views;

namespace ReactiveBindings.Applicators;

/// <summary>Rebuilds every item view on every change.</summary>
public sealed class SimpleCollectionApplicator : CollectionApplicator
{
    [Stored]
    [EarlierName("_pool")]
    private CollectionView? _view;

    /// <summary>
    /// Holds only views that Retain returned, so a null result makes later positions differ from
    /// collection indexes.
    /// </summary>
    private readonly List<ISubViewModel> _items = [];

    public CollectionView? View
    {
        get => _view;
        set => _view = value;
    }

    public IReadOnlyList<ISubViewModel> Items => _items;

    protected override void Apply(ICollection? collection)
    {
        // Comes before the null check so that a vanished collection still clears the old views.
        ReleaseAll();
        if (collection is null || _view is null)
            return;
        for (var i = 0; i < collection.Length; i++)
        {
            if (_view.Retain(collection, i) is { } view)
                _items.Add(view);
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        ReleaseAll();
    }

    private void ReleaseAll()
    {
        foreach (var item in _items)
            _view?.Release(item);
        _items.Clear();
    }
}
