namespace Vault;

/// <summary>The base of asynchronous services and controllers.</summary>
public abstract class Storey : IStorey
{
    /// <summary>The kernel of the latest mount.</summary>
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

/// <summary>The base of storeys whose mount is immediate.</summary>
public abstract class SyncStorey : Storey
{
    protected sealed override Task Mount(CancellationToken token)
    {
        Mount();
        return Task.CompletedTask;
    }

    protected virtual void Mount()
    {
    }
}
