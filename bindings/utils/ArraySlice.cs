namespace ReactiveBindings.Utils;

/// <summary>A window onto part of an array; only the array's own bounds are checked.</summary>
public readonly struct ArraySlice<T>(T[] array, int offset, int length)
{
    private readonly T[] _array = array;
    private readonly int _offset = offset;

    public int Length { get; } = length;

    public T this[int index] => _array[_offset + index];

    public static implicit operator ArraySlice<T>(T[] array) => new(array, 0, array.Length);

    public ArraySlice<T> Take(int offset) => new(_array, _offset + offset, Length - offset);

    public ArraySlice<T> GetSubSlice(int offset, int length) => new(_array, _offset + offset, length);

    public T[] ToArray()
    {
        var copy = new T[Length];
        Array.Copy(_array, _offset, copy, 0, Length);
        return copy;
    }
}
