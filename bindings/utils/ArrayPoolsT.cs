namespace ReactiveBindings.Utils;

/// <summary>Free arrays by exact length, reused first in, first out. No limit and no trimming.</summary>
public sealed class ArrayPools<T>
{
    public static readonly ArrayPools<T> Shared = new();

    public static readonly T[] EmptyArray = [];

    private readonly Dictionary<int, List<T[]>> _poolsByLength = [];

    public T[] Retain(int length)
    {
        if (length == 0)
            return EmptyArray;
        if (_poolsByLength.TryGetValue(length, out var list) && list.Count > 0)
        {
            var array = list[0];
            list.RemoveAt(0);
            return array;
        }

        return new T[length];
    }

    public void Release(T[] array)
    {
        if (array.Length == 0)
            return;
        Array.Clear(array);
        if (!_poolsByLength.TryGetValue(array.Length, out var list))
            _poolsByLength[array.Length] = list = [];
        list.Add(array);
    }

    public void ReleaseAll() => _poolsByLength.Clear();

    public int FreeCount(int length) => _poolsByLength.TryGetValue(length, out var list) ? list.Count : 0;
}
