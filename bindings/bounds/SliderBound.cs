/*
 * Plugs a Slider into the flow of ValueBound: Apply shows the property's value, and Bind sends
 * slider changes to Submit, both doing nothing without a Slider.
 */
using ReactiveBindings.Extensions;

namespace ReactiveBindings.Bounds;

/// <summary>Keeps a slider and a float property in step.</summary>
public sealed class SliderBound : FloatBound
{
    private Slider? _slider;

    protected override void OnWake() => _slider = GetComponent<Slider>();

    protected override void Apply(float value) => _slider?.SetWithoutNotify(value);

    protected override void Bind()
    {
        if (_slider is not null)
            Lifetime.Retain(_slider.OnValueChanged.Subscribe(Submit));
    }
}
