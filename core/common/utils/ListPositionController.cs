namespace Velk.Common.Utils;

/// <summary>A handle on one item of a plain list that it does not own; reports −1 on removal and the new index on insertion.</summary>
public class ListPositionController<TItem>(List<TItem> list, TItem item) : IContainerPositionController
{
    private readonly List<TItem> _list = list;
    private readonly TItem _item = item;

    public event Action<TItem, int>? IndexChanged;

    public int Count => _list.Count;

    public int Index => _list.IndexOf(_item);

    /// <summary>False for an empty list.</summary>
    public virtual bool IsLast => _list.Count > 0 && EqualityComparer<TItem>.Default.Equals(_list[^1], _item);

    /// <summary>False for an empty list.</summary>
    public virtual bool IsFirst => _list.Count > 0 && EqualityComparer<TItem>.Default.Equals(_list[0], _item);

    public virtual void ChangeIndex(int newIndex)
    {
        _list.Remove(_item);
        OnIndexChanged(_item, -1);
        _list.Insert(newIndex, _item);
        OnIndexChanged(_item, newIndex);
    }

    public virtual void Remove()
    {
        _list.Remove(_item);
        OnIndexChanged(_item, -1);
    }

    protected virtual void OnIndexChanged(TItem item, int index) => IndexChanged?.Invoke(item, index);
}
