/*
 * Wraps an array of value bindings behind a count and a get-only indexer; the constructor keeps
 * the array it is given, not a copy.
 */
namespace ReactiveBindings.Bindings;

/// <summary>A stored list of value bindings.</summary>
public sealed class ValueBindingArray
{
    [Stored]
    private ValueBinding[] _values = [];

    public ValueBindingArray()
    {
    }

    public ValueBindingArray(params ValueBinding[] values) => _values = values;

    public int Count => _values.Length;

    public ValueBinding this[int index] => _values[index];
}
