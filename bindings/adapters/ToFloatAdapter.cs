/*
 * Resolves the source at each evaluation and lets NumberText convert it by the binding's kind:
 * true becomes 1, the text "2.5" becomes 2.5, and an unbound source gives 0.
 */
using ReactiveBindings.Bindings;

namespace ReactiveBindings.Adapters;

/// <summary>Any value as a float.</summary>
public sealed class ToFloatAdapter : FloatPropertyAdapter
{
    [Stored]
    private ValueBinding _source = new();

    public ValueBinding Source
    {
        get => _source;
        set => _source = value;
    }

    protected override void Bind() => Subscribe(_source.LookupProperty());

    protected override float Evaluate() => NumberText.ToFloat(_source.LookupProperty(), _source.PropertyType);
}
