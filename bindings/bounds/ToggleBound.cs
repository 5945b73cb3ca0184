/*
 * Plugs a Toggle into the flow of ValueBound, negating the value in both directions when Inverse
 * is set.
 */
using ReactiveBindings.Extensions;

namespace ReactiveBindings.Bounds;

/// <summary>Keeps a toggle and a boolean property in step, optionally showing the negation.</summary>
public sealed class ToggleBound : BooleanBound
{
    [Stored]
    private bool _inverse;

    private Toggle? _toggle;

    public bool Inverse
    {
        get => _inverse;
        set => _inverse = value;
    }

    protected override void OnWake() => _toggle = GetComponent<Toggle>();

    /// <summary>
    /// The inequality negates only when _inverse is true: a property value of true then shows the
    /// toggle off.
    /// </summary>
    protected override void Apply(bool value) => _toggle?.SetWithoutNotify(value != _inverse);

    protected override void Bind()
    {
        if (_toggle is not null)
            Lifetime.Retain(_toggle.OnValueChanged.Subscribe(OnToggled));
    }

    /// <summary>
    /// The same test undoes the negation, so an inverted toggle switched off submits true.
    /// </summary>
    private void OnToggled(bool isOn) => Submit(isOn != _inverse);
}
