namespace ReactiveBindings.Utils;

/// <summary>Holds at most one disposable; replacing it disposes the old one.</summary>
public struct Subscription
{
    private IDisposable? _subscription;

    public readonly bool IsHeld => _subscription is not null;

    public void Retain(IDisposable? subscription)
    {
        var old = _subscription;
        _subscription = subscription;
        old?.Dispose();
    }

    /// <summary>Subscribes first, then lets go of the old subscription; with either argument missing nothing changes.</summary>
    public void Retain(IReactive? reactive, ISubscriber? subscriber)
    {
        if (reactive is null || subscriber is null)
            return;
        var fresh = reactive.Subscribe(subscriber);
        var old = _subscription;
        _subscription = fresh;
        old?.Dispose();
    }

    public void Release()
    {
        var old = _subscription;
        _subscription = null;
        old?.Dispose();
    }
}
