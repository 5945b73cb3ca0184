using ReactiveBindings.Applicators;
using Tessaron.Engine;

namespace Reactive.Applicators;

/// <summary>Sets the value of the slider on its object, clamped to 0..1.</summary>
public sealed class SliderApplicator : FloatApplicator
{
    private Slider? _slider;

    protected override void OnWake() => _slider = GetComponent<Slider>();

    protected override void Apply(float value) => _slider?.SetWithoutNotify(Math.Clamp(value, 0, 1));
}
