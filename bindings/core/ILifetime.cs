namespace ReactiveBindings;

/// <summary>An owner of subscriptions that releases them together.</summary>
public interface ILifetime
{
    /// <summary>Takes ownership of a disposable until the lifetime is released; returns the lifetime for chaining.</summary>
    ILifetime Retain(IDisposable? subscription);
}
