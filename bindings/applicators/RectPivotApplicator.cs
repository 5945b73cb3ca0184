/*
 * Writes the bound float into the pivot's X or Y, as the axis selects, and leaves the other
 * coordinate alone; an object without a rectangle is skipped.
 */
namespace ReactiveBindings.Applicators;

/// <summary>Sets one coordinate of its rectangle's pivot.</summary>
public sealed class RectPivotApplicator : FloatApplicator
{
    [Stored]
    private RectAxis _axis;

    public RectAxis Axis
    {
        get => _axis;
        set => _axis = value;
    }

    protected override void Apply(float value)
    {
        if (GetComponent<UiRect>() is not { } rect)
            return;
        rect.Pivot = _axis == RectAxis.Horizontal ? rect.Pivot with { X = value } : rect.Pivot with { Y = value };
    }
}
