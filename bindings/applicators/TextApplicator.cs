using ReactiveBindings.Utils;

namespace ReactiveBindings.Applicators;

/// <summary>Shows any value's text in the label on its object.</summary>
public sealed class TextApplicator : AnyValueApplicator
{
    private Label? _text;

    /// <summary>A whole number is read as stored, unboxed, and shown from the kept texts: health and gold change often in a battle.</summary>
    public override void OnChanged()
    {
        if (Source.PropertyType == PropertyType.Integer && Source.LookupProperty() is IProperty<int> number)
        {
            if (_text is not null)
                _text.Text = IntegerTexts.For(number.Value);
            return;
        }

        base.OnChanged();
    }

    protected override void OnWake() => _text = GetComponent<Label>();

    protected override void Apply(object? value)
    {
        if (_text is not null)
            _text.Text = TextOf(value);
    }
}
