/*
 * Subscribes itself to the source property on enable and dispatches the target event on each
 * notification, until disabling releases the subscription.
 */
using ReactiveBindings.Bindings;
using ReactiveBindings.Utils;

namespace ReactiveBindings.Commands;

/// <summary>Dispatches an event whenever another property notifies, while enabled.</summary>
public sealed class RedirectEventCommand : Component, ISubscriber
{
    [Stored]
    private Binding _source = new();

    [Stored]
    private EventBinding _target = new();

    private Subscription _subscription;

    public Binding Source
    {
        get => _source;
        set => _source = value;
    }

    public EventBinding Target
    {
        get => _target;
        set => _target = value;
    }

    /// <summary>
    /// Resolves the target again for each notification; if it is no plain event, nothing is
    /// dispatched.
    /// </summary>
    public void OnChanged() => _target.BoundEvent?.Dispatch();

    protected override void OnEnable()
    {
        var source = _source.LookupProperty();
        // This lookup serves only the check below. If either end is unresolved now, no
        // subscription is made until the next enable.
        var target = _target.LookupProperty();
        // A source that is its own target would relay forever.
        if (source is not null && target is not null && !ReferenceEquals(source, target))
            _subscription.Retain(source, this);
    }

    protected override void OnDisable() => _subscription.Release();
}
