using ReactiveBindings.Extensions;

namespace ReactiveBindings.Bounds;

/// <summary>Keeps a text field and a string property in step, on every edit or when editing ends.</summary>
public sealed class InputFieldBound : StringBound
{
    [Stored]
    private bool _changeOnEdit;

    private InputField? _inputField;

    public bool ChangeOnEdit
    {
        get => _changeOnEdit;
        set => _changeOnEdit = value;
    }

    protected override void OnWake() => _inputField = GetComponent<InputField>();

    protected override void Apply(string value) => _inputField?.SetWithoutNotify(value);

    protected override void Bind()
    {
        if (_inputField is null)
            return;
        Lifetime.Retain((_changeOnEdit ? _inputField.OnValueChanged : _inputField.OnEndEdit).Subscribe(Submit));
    }
}
