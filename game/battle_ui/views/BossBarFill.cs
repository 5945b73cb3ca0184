/*
 * Draws a bar's fill from two bound integers. Enabling the component looks up and subscribes to
 * both properties, a change to either recomputes the fill, and disabling releases the
 * subscriptions.
 */
using ReactiveBindings;
using ReactiveBindings.Bindings;
using Tessaron.Engine;

namespace Reactive.Applicators;

/// <summary>Fills a bar's image by a bound current value over a bound maximum.</summary>
public sealed class BossBarFill : Component, ISubscriber
{
    public Image? fill;
    public IntegerBinding current = new();
    public IntegerBinding max = new();

    private readonly DisposableCollection _subscriptions = new(2);

    public void OnChanged() => Apply();

    public void Apply()
    {
        if (fill is null || current.BoundProperty is not { } c || max.BoundProperty is not { } m)
            return;
        // The cast avoids integer division: 30 of 120 gives 0.25, not 0. A maximum of zero or less
        // gives an empty bar.
        fill.FillAmount = m.Value <= 0 ? 0 : Math.Clamp(c.Value / (float)m.Value, 0, 1);
    }

    protected override void OnEnable()
    {
        if (current.LookupProperty() is { } c)
            _subscriptions.Retain(c.Subscribe(this));
        if (max.LookupProperty() is { } m)
            _subscriptions.Retain(m.Subscribe(this));
        // Shows the present values at once, without waiting for a change.
        Apply();
    }

    protected override void OnDisable() => _subscriptions.Release();
}
