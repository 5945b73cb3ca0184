namespace ReactiveBindings.Applicators;

/// <summary>Sets its rectangle's size along one axis, keeping its anchors.</summary>
public sealed class RectSizeApplicator : FloatApplicator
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
        if (GetComponent<UiRect>() is { } rect)
            RectLength.Set(rect, _axis, value);
    }
}
