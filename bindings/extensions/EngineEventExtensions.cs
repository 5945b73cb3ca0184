namespace ReactiveBindings.Extensions;

/// <summary>Listening to control events with a handle that removes the listener once.</summary>
public static class EngineEventExtensions
{
    public static EngineEventSubscription Subscribe(this UiEvent engineEvent, Action action)
    {
        engineEvent.AddListener(action);
        return new EngineEventSubscription(() => engineEvent.RemoveListener(action));
    }

    public static EngineEventSubscription Subscribe<T>(this UiEvent<T> engineEvent, Action<T> action)
    {
        engineEvent.AddListener(action);
        return new EngineEventSubscription(() => engineEvent.RemoveListener(action));
    }
}

/// <summary>A control listener; disposing it removes the listener once and forgets it.</summary>
public sealed class EngineEventSubscription(Action remove) : IDisposable
{
    private Action? _remove = remove;

    public void Dispose()
    {
        var remove = _remove;
        _remove = null;
        remove?.Invoke();
    }
}
