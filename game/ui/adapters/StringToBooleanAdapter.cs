/*
 * Checks the bound text against a stored list; only the text is subscribed to, so editing the list
 * does not by itself trigger a new evaluation.
 */
using ReactiveBindings.Adapters;
using ReactiveBindings.Bindings;
using Tessaron.Engine;

namespace Reactive.Adapters;

/// <summary>True when the bound text is non-empty and one of the listed options.</summary>
public sealed class StringToBooleanAdapter : BooleanPropertyAdapter
{
    [Stored]
    private StringBinding _source = new();

    [Stored]
    private List<string> _trueStringOptions = [];

    public StringBinding Source
    {
        get => _source;
        set => _source = value;
    }

    public List<string> TrueStringOptions => _trueStringOptions;

    protected override void Bind() => Subscribe(_source.LookupProperty());

    protected override bool Evaluate()
    {
        var text = _source.GetValueOrDefault();
        // Empty text is false even if the list holds an empty entry, and case counts: "yes" does
        // not match "Yes".
        return !string.IsNullOrEmpty(text) && _trueStringOptions.Contains(text, StringComparer.Ordinal);
    }
}
