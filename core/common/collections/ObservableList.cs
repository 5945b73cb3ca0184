/*
 * Extends the standard list so that listeners hear about changes through a single event without
 * arguments. The changing methods hide those of List<T> rather than override them, so a call
 * through a List<T> or IList<T> reference changes the list silently, as do inherited members not
 * redeclared here, such as Sort or the indexer.
 */
namespace Velk.Common.Collections;

/// <summary>A list that announces each change made through its seven changing operations with one event.</summary>
public class ObservableList<T> : List<T>
{
    private bool _listModifiedEventEnabled = true;

    public event Action? ListModified;

    /// <summary>
    /// Changes made while this is false are not remembered, so after a silent batch call
    /// OnListModified once it is true again.
    /// </summary>
    public bool ListModifiedEventEnabled
    {
        get => _listModifiedEventEnabled;
        set => _listModifiedEventEnabled = value;
    }

    public new void Add(T item)
    {
        base.Add(item);
        OnListModified();
    }

    /// <summary>Announces even when the item was absent.</summary>
    public new bool Remove(T item)
    {
        var removed = base.Remove(item);
        OnListModified();
        return removed;
    }

    public new void RemoveAt(int index)
    {
        // A bad index throws here, before any event is raised.
        base.RemoveAt(index);
        OnListModified();
    }

    public new void Insert(int index, T item)
    {
        base.Insert(index, item);
        OnListModified();
    }

    public new void AddRange(IEnumerable<T> items)
    {
        base.AddRange(items);
        OnListModified();
    }

    public new void Clear()
    {
        base.Clear();
        OnListModified();
    }

    public new void InsertRange(int index, IEnumerable<T> items)
    {
        base.InsertRange(index, items);
        OnListModified();
    }

    public virtual void OnListModified()
    {
        if (_listModifiedEventEnabled)
            ListModified?.Invoke();
    }
}
