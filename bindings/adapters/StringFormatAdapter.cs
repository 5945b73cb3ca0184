/*
 * Boxes the bound values into a reused array at each evaluation and formats them into the pattern
 * under the current culture.
 */
using System.Globalization;
using ReactiveBindings.Bindings;

namespace ReactiveBindings.Adapters;

/// <summary>Composite formatting of a pattern with the bound values as its "{0}", "{1}"... arguments.</summary>
public sealed class StringFormatAdapter : StringPropertyAdapter
{
    [Stored]
    private string _format = "";

    [Stored]
    private ValueBindingArray _arguments = new();

    /// <summary>
    /// Sized from the argument count at the first evaluation and kept until Arguments is assigned
    /// again.
    /// </summary>
    private object?[]? _cachedValues;

    public string Format
    {
        get => _format;
        set => _format = value;
    }

    public ValueBindingArray Arguments
    {
        get => _arguments;
        set
        {
            _arguments = value;
            _cachedValues = null;
        }
    }

    protected override void Bind()
    {
        for (var i = 0; i < _arguments.Count; i++)
            Subscribe(_arguments[i]?.LookupProperty());
    }

    protected override string Evaluate()
    {
        _cachedValues ??= new object?[_arguments.Count];
        for (var i = 0; i < _cachedValues.Length; i++)
            _cachedValues[i] = _arguments[i]?.BoxedValue;
        // The pattern may use only indexes below the array length, since string.Format throws
        // FormatException otherwise. A null value becomes empty text, so "{0}/{1}" with 3 and null
        // gives "3/".
        return string.Format(CultureInfo.CurrentCulture, _format ?? "", _cachedValues);
    }
}
