namespace Velk.Common.Utils;

/// <summary>A fixed-capacity history whose index 0 is the newest item; one writer, readers that tolerate a concurrent add.</summary>
public class RingBuffer<T>
{
    private readonly Lock _lockObject = new();
    private T[] _data;
    private int _capacity;
    private int _lastItemIndex = -1;
    private bool _isFull;

    public RingBuffer(int capacity)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 1);
        _capacity = capacity;
        _data = new T[capacity];
    }

    public int Count => _isFull ? _capacity : _lastItemIndex + 1;

    public T this[int index]
    {
        get
        {
            var count = Count;
            if (index < 0 || index >= count)
                throw new ArgumentOutOfRangeException(null, $"index: {index}; buffer size: {count}");
            var slot = _lastItemIndex - index;
            if (slot < 0)
                slot += count;
            return _data[slot];
        }
    }

    public void Add(T item)
    {
        lock (_lockObject)
        {
            _lastItemIndex++;
            if (_lastItemIndex >= _capacity)
            {
                _lastItemIndex = 0;
                _isFull = true;
            }
            _data[_lastItemIndex] = item;
        }
    }

    public void Clear()
    {
        lock (_lockObject)
        {
            Array.Clear(_data, 0, Count);
            _isFull = false;
            _lastItemIndex = -1;
        }
    }

    /// <summary>Keeps the newest items that fit, newest still at index 0.</summary>
    public void SetCapacity(int capacity)
    {
        lock (_lockObject)
        {
            if (capacity == _capacity)
                return;
            if (capacity <= 0)
                throw new ArgumentOutOfRangeException(nameof(capacity));
            var kept = GetData(capacity, 0);
            _data = new T[capacity];
            _capacity = capacity;
            // Oldest kept item goes into slot 0 so that the newest ends in slot kept - 1.
            for (var index = 0; index < kept.Length; index++)
                _data[index] = kept[kept.Length - 1 - index];
            _lastItemIndex = kept.Length - 1;
            _isFull = kept.Length == capacity;
        }
    }

    public T[] GetData(int count, int startIndex = 0)
    {
        lock (_lockObject)
        {
            // Nothing to read gives nothing back, from an empty buffer too, rather than failing on its start.
            var result = new T[Math.Max(0, Math.Min(Count, count))];
            if (result.Length > 0)
                FillData(count, result, startIndex);
            return result;
        }
    }

    public void FillData(int count, T[] target, int startIndex = 0)
    {
        lock (_lockObject)
        {
            if (startIndex < 0 || startIndex >= Count)
                throw new ArgumentOutOfRangeException(nameof(startIndex));
            count = Math.Min(Math.Min(count, Count), target.Length);
            for (var index = 0; index < count; index++)
                target[index] = this[startIndex + index];
        }
    }
}
