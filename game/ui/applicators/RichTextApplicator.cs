using ReactiveBindings.Applicators;
using Tessaron.Engine;

namespace Reactive.Applicators;

/// <summary>Shows a value of any kind as the text of the label on its object.</summary>
public sealed class RichTextApplicator : AnyValueApplicator
{
    private Label? _label;

    protected override void OnWake() => _label = GetComponent<Label>();

    protected override void Apply(object? value)
    {
        if (_label is not null)
            _label.Text = TextOf(value);
    }
}
