namespace ReactiveBindings.Utils;

/// <summary>A growable array whose used range can be lent out as a slice without copying.</summary>
public sealed class ManagedVector<T>(int capacity)
{
    private T[] _items = new T[capacity];
    private int _length;

    public int Length => _length;

    public void Add(T item)
    {
        if (_length == _items.Length)
        {
            var grown = new T[Math.Max(1, _items.Length * 2)];
            Array.Copy(_items, grown, _length);
            _items = grown;
        }

        _items[_length++] = item;
    }

    public void Clear()
    {
        Array.Clear(_items, 0, _length);
        _length = 0;
    }

    public ArraySlice<T> GetRange(int start, int count) => new(_items, start, count);
}
