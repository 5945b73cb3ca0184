using System.Collections;

namespace ReactiveBindings.Utils;

/// <summary>Enumerates the items of a collection without allocating; the length is read at every step.</summary>
public readonly struct EnumerableCollection(ICollection collection) : IEnumerable<IViewModel?>
{
    private readonly ICollection _collection = collection;

    public Enumerator GetEnumerator() => new(_collection);

    IEnumerator<IViewModel?> IEnumerable<IViewModel?>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>Walks the items by index.</summary>
    public struct Enumerator(ICollection collection) : IEnumerator<IViewModel?>
    {
        private readonly ICollection _collection = collection;
        private int _index = -1;

        public readonly IViewModel? Current => _collection.GetItem(_index);

        readonly object? IEnumerator.Current => Current;

        public bool MoveNext() => ++_index < _collection.Length;

        public void Reset() => _index = -1;

        public readonly void Dispose()
        {
        }
    }
}
