using ReactiveBindings;
using Tessaron.Engine;
using Vault;

namespace Tessaron.Game;

/// <summary>The base of the lobby's screens: a kernel to reach services, and a lifetime that ends when the screen is disabled.</summary>
public abstract class AbstractScreen : Component
{
    private readonly DisposableCollection lifetime = [];

    public ILifetime Lifetime => lifetime;

    public IKernel Kernel { get; set; } = null!;

    public Task Attach(IKernel kernel, CancellationToken token)
    {
        Kernel = kernel;
        OnAttached();
        return OnAttachedAsync(token);
    }

    public void Detach() => OnDetached();

    protected virtual void OnAttached()
    {
    }

    protected virtual Task OnAttachedAsync(CancellationToken token) => Task.CompletedTask;

    protected internal virtual void OnDetached() => SceneObject.Destroy(SceneObject);

    protected virtual void Disabled()
    {
    }

    protected override void OnDisable()
    {
        lifetime.Dispose();
        Disabled();
    }
}
