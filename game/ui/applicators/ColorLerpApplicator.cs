using ReactiveBindings.Applicators;
using Tessaron.Engine;

namespace Reactive.Applicators;

/// <summary>Colours the graphic on its object between two colours by a fraction, clamped to 0..1.</summary>
public sealed class ColorLerpApplicator : FloatApplicator
{
    public Color StartColor = Color.White;
    public Color EndColor = Color.White;

    private Graphic? _graphic;

    protected override void OnWake() => _graphic = GetComponent<Graphic>();

    protected override void Apply(float value)
    {
        if (_graphic is not null)
            _graphic.Color = Color.Lerp(StartColor, EndColor, Math.Clamp(value, 0, 1));
    }
}
