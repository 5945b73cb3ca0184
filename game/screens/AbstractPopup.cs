using ReactiveBindings;
using Tessaron.Engine;
using Vault;

namespace Tessaron.Game;

/// <summary>The base of every popup: its parameters, its close action, and a lifetime that ends when it is hidden.</summary>
public abstract class AbstractPopup : Component
{
    private readonly DisposableCollection lifetime = [];
    private Action? closeAction;
    private bool hidden;

    public ILifetime Lifetime => lifetime;

    public IKernel Kernel { get; set; } = null!;

    public Dictionary<string, object>? Parameters;

    public Task Show(Dictionary<string, object>? parameters, Action? onCloseAction, IKernel kernel, CancellationToken token)
    {
        Kernel = kernel;
        Parameters = parameters;
        closeAction = onCloseAction;
        OnShown();
        return OnShownAsync(token);
    }

    /// <summary>Runs the close action, releases the lifetime, calls <see cref="OnHidden"/> and destroys the popup.</summary>
    public void Hide()
    {
        hidden = true;
        var action = closeAction;
        closeAction = null;
        action?.Invoke();
        lifetime.Dispose();
        OnHidden();
        SceneObject.Destroy(SceneObject);
    }

    /// <summary>Asks the popup service to close this popup.</summary>
    public void Close() => Kernel.Locate<PopupService>().Close(this, CancellationToken.None);

    /// <summary>A popup still open when its scene unloads lets go of its subscriptions with it (its close action does not run).</summary>
    protected override void OnDisable()
    {
        if (!SceneObject.IsDestroying || hidden)
            return;
        hidden = true;
        lifetime.Dispose();
        OnHidden();
    }

    protected virtual Task OnShownAsync(CancellationToken token) => Task.CompletedTask;

    protected virtual void OnHidden()
    {
    }

    protected virtual void OnShown()
    {
    }

    /// <summary>Reads a parameter of the expected type; false when it is missing or of another type.</summary>
    protected bool TryGetParameter<T>(string key, out T value)
    {
        if (Parameters is not null && Parameters.TryGetValue(key, out var v) && v is T t)
        {
            value = t;
            return true;
        }

        value = default!;
        return false;
    }

    /// <summary>
    /// As <see cref="TryGetParameter{T}"/>, and a value of another type under the key is logged as the error it
    /// is: the popup still gets its answer, so that it can close rather than stand empty.
    /// </summary>
    protected bool TryGetRequiredParameter<T>(string key, out T value)
    {
        if (TryGetParameter(key, out value))
            return true;
        if (Parameters is not null && Parameters.TryGetValue(key, out var other) && other is not null)
            EngineLog.Error($"[{GetType().Name}] Parameter '{key}' is {other.GetType().Name}, not {typeof(T).Name}");
        return false;
    }
}
