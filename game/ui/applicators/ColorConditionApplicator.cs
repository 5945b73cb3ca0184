/*
 * Finds the graphic once on waking and gives it one of two colours for each boolean applied; an
 * object without a graphic is left alone.
 */
using ReactiveBindings.Applicators;
using Tessaron.Engine;

namespace Reactive.Applicators;

/// <summary>Colours the graphic on its object by a boolean.</summary>
public sealed class ColorConditionApplicator : BooleanApplicator
{
    public Color TrueColor = Color.White;
    public Color FalseColor = Color.White;

    private Graphic? _graphic;

    protected override void OnWake() => _graphic = GetComponent<Graphic>();

    protected override void Apply(bool value)
    {
        if (_graphic is not null)
            _graphic.Color = value ? TrueColor : FalseColor;
    }
}
