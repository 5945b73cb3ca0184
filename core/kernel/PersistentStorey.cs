using Tessaron.Engine;

namespace Vault;

/// <summary>A storey that is an engine asset, pushed by the fixture and alive for the whole run.</summary>
public abstract class PersistentStorey : Asset, IStorey
{
    public IKernel Kernel { get; private set; } = null!;

    async Task IStorey.Mount(IKernel kernel, CancellationToken token)
    {
        Kernel = kernel;
        await Mount(token);
    }

    void IStorey.Unmount() => Unmount();

    protected virtual Task Mount(CancellationToken token) => Task.CompletedTask;

    protected virtual void Unmount()
    {
    }
}

/// <summary>A storey that is a scene component: its object is active while it is mounted.</summary>
public abstract class StoreyBehaviour : Component, IStorey
{
    public IKernel Kernel { get; private set; } = null!;

    Task IStorey.Mount(IKernel kernel, CancellationToken token)
    {
        Kernel = kernel;
        SceneObject.SetActive(true);
        return Mount();
    }

    void IStorey.Unmount()
    {
        Unmount();
        SceneObject.SetActive(false);
    }

    protected virtual Task Mount() => Task.CompletedTask;

    protected virtual void Unmount()
    {
    }
}
