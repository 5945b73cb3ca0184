namespace Tessaron.Bindings.Applicators;

/// <summary>Shows any value's text in the label on its object.</summary>
public sealed class TextApplicator : AnyValueApplicator
{
    private Label? _text;

    protected override void OnWake() => _text = GetComponent<Label>();

    protected override void Apply(object? value)
    {
        if (_text is not null)
            _text.Text = TextOf(value);
    }
}
