using System.Numerics;
using ReactiveBindings;
using ReactiveBindings.Bindings;
using Tessaron.Engine;

namespace Reactive.Applicators;

/// <summary>
/// Pins the rectangle on its object to a viewport point (0,0 bottom-left, as the camera gives it) by moving both
/// anchors there; the canvas counts y from the top, so the vertical fraction is turned over.
/// </summary>
public sealed class ViewportAnchorApplicator : Component, ISubscriber
{
    public FloatBinding horizontalSource = new();
    public FloatBinding verticalSource = new();

    private readonly DisposableCollection _subscriptions = new(2);

    public void OnChanged() => Place();

    public void Place()
    {
        var rect = GetComponent<UiRect>();
        if (rect is null || horizontalSource.BoundProperty is not { } x || verticalSource.BoundProperty is not { } y)
            return;
        var anchor = new Vector2(x.Value, 1f - y.Value);
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
    }

    protected override void OnEnable()
    {
        if (horizontalSource.LookupProperty() is { } x)
            _subscriptions.Retain(x.Subscribe(this));
        if (verticalSource.LookupProperty() is { } y)
            _subscriptions.Retain(y.Subscribe(this));
        Place();
    }

    protected override void OnDisable() => _subscriptions.Release();
}
