namespace ReactiveBindings.Utils;

/// <summary>Free arrays of an element type known only at run time, reused last in, first out.</summary>
public sealed class ArrayPools
{
    private static readonly Dictionary<Type, ArrayPools> SharedMap = [];

    private readonly object? _elementDefault;
    private readonly Dictionary<int, List<Array>> _poolsByLength = [];

    private ArrayPools(Type elementType)
    {
        ElementType = elementType;
        EmptyArray = Array.CreateInstance(elementType, 0);
        _elementDefault = elementType.IsValueType ? Activator.CreateInstance(elementType) : null;
    }

    public Type ElementType { get; }

    public Array EmptyArray { get; }

    public static ArrayPools GetShared(Type elementType)
    {
        if (!SharedMap.TryGetValue(elementType, out var pool))
            SharedMap[elementType] = pool = new ArrayPools(elementType);
        return pool;
    }

    public Array Retain(int length)
    {
        if (length == 0)
            return EmptyArray;
        if (_poolsByLength.TryGetValue(length, out var list) && list.Count > 0)
        {
            var array = list[^1];
            list.RemoveAt(list.Count - 1);
            return array;
        }

        return Array.CreateInstance(ElementType, length);
    }

    public void Release(Array array)
    {
        if (array.Length == 0)
            return;
        for (var i = 0; i < array.Length; i++)
            array.SetValue(_elementDefault, i);
        if (!_poolsByLength.TryGetValue(array.Length, out var list))
            _poolsByLength[array.Length] = list = [];
        list.Add(array);
    }
}
