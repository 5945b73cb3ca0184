namespace ReactiveBindings;

/// <summary>Something that can be observed.</summary>
public interface IReactive
{
    /// <summary>Starts observing; disposing the handle stops it. An object that never changes may return null.</summary>
    IDisposable? Subscribe(ISubscriber subscriber);
}
