/*
 * Subscribes to both bound numbers while enabled and, when either changes, recomputes both axes
 * from their current values. Disabling releases the subscriptions.
 */
using ReactiveBindings;
using ReactiveBindings.Bindings;
using Tessaron.Engine;

namespace Reactive.Applicators;

/// <summary>Moves the anchors of the rectangle on its object to bound fractions of its parent, per axis.</summary>
public sealed class RectAnchorApplicator : Component, ISubscriber
{
    public FloatBinding verticalSource = new();
    public FloatBinding horizontalSource = new();
    public AnchorMode verticalMode = AnchorMode.MinAndMax;
    public AnchorMode horizontalMode = AnchorMode.MinAndMax;

    private readonly DisposableCollection _subscriptions = new(2);

    public void OnChanged() => SetAnchors();

    /// <summary>Writes each bound axis into the anchors its mode names; an unbound axis stays.</summary>
    public void SetAnchors()
    {
        var rect = GetComponent<UiRect>();
        if (rect is null)
            return;
        // Both anchors are edited as local copies and written back together, so parts that no
        // binding or mode selects keep their values.
        var min = rect.AnchorMin;
        var max = rect.AnchorMax;
        if (verticalSource.BoundProperty is { } vertical)
            (min.Y, max.Y) = Place(verticalMode, vertical.Value, min.Y, max.Y);
        if (horizontalSource.BoundProperty is { } horizontal)
            (min.X, max.X) = Place(horizontalMode, horizontal.Value, min.X, max.X);
        rect.AnchorMin = min;
        rect.AnchorMax = max;
    }

    protected override void OnEnable()
    {
        if (verticalSource.LookupProperty() is { } vertical)
            _subscriptions.Retain(vertical.Subscribe(this));
        if (horizontalSource.LookupProperty() is { } horizontal)
            _subscriptions.Retain(horizontal.Subscribe(this));
        // Applies the current values at once, since they may have changed while this was disabled
        // and unsubscribed.
        SetAnchors();
    }

    protected override void OnDisable() => _subscriptions.Release();

    /// <summary>
    /// With anchors 0 and 1 and a value of 0.3, Min gives 0.3 and 1, Max gives 0 and 0.3, and
    /// MinAndMax gives 0.3 for both.
    /// </summary>
    private static (float Min, float Max) Place(AnchorMode mode, float value, float min, float max) =>
        ((mode & AnchorMode.Min) != 0 ? value : min, (mode & AnchorMode.Max) != 0 ? value : max);
}
