/*
 * Reads the source as a float through NumberText and cuts off the fraction, so 2.9 gives 2 and
 * -2.9 gives -2, while an integer source is returned directly.
 */
using ReactiveBindings.Bindings;

namespace ReactiveBindings.Adapters;

/// <summary>Any value as an integer, truncated toward zero.</summary>
public sealed class ToIntegerAdapter : IntegerPropertyAdapter
{
    [Stored]
    private ValueBinding _source = new();

    public ValueBinding Source
    {
        get => _source;
        set => _source = value;
    }

    protected override void Bind() => Subscribe(_source.LookupProperty());

    protected override int Evaluate()
    {
        var resolved = _source.LookupProperty();
        if (resolved is null)
            return 0;
        // Skipping the float step keeps integers exact: a float has 24 significant bits, so
        // 16777217 would come back as 16777216.
        if (_source.PropertyType == PropertyType.Integer && resolved is IProperty<int> i)
            return i.Value;
        return (int)NumberText.ToFloat(resolved, _source.PropertyType);
    }
}
