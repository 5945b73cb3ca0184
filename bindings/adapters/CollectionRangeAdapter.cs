namespace ReactiveBindings.Adapters;

/// <summary>
/// A window of at most a given length from an offset. Only a change of the window's length is announced, not
/// changes of the items inside an unchanged window.
/// </summary>
public sealed class CollectionRangeAdapter : CollectionAdapter
{
    [Stored]
    private int _offset;

    [Stored]
    private int _length;

    private int _currentLength;

    public int Offset
    {
        get => _offset;
        set => _offset = value;
    }

    public int WindowLength
    {
        get => _length;
        set => _length = value;
    }

    protected override bool CheckChanges(ICollection? collection)
    {
        var current = collection is null || _offset >= collection.Length ? 0 : Math.Min(_offset + _length, collection.Length) - _offset;
        if (current == _currentLength)
            return false;
        _currentLength = current;
        return true;
    }

    protected override int GetLength(ICollection? collection) => _currentLength;

    protected override IViewModel? GetItem(ICollection? collection, int index) =>
        collection is not null && index < _currentLength ? collection.GetItem(index + _offset) : null;
}
