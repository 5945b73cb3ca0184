using ReactiveBindings;

namespace Tessaron.Popups;

/// <summary>Fills one block of a view model and turns its events into service calls; disposing it ends its subscriptions.</summary>
public abstract class Presenter : IDisposable
{
    public DisposableCollection Lifetime { get; } = [];

    void IDisposable.Dispose()
    {
        Dispose();
        Lifetime.Dispose();
    }

    /// <summary>Runs before the lifetime is released.</summary>
    protected virtual void Dispose()
    {
    }
}
