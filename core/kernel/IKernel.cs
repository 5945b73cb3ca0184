namespace Vault;

/// <summary>A stack of mounted storeys: pushed one mount at a time, found by type, unwound by scopes.</summary>
public interface IKernel
{
    /// <summary>The live stack: index 0 is the oldest storey.</summary>
    IReadOnlyList<IStorey> Storeys { get; }

    /// <summary>Mounts a storey on top of the stack; a push on a disposed kernel or with a cancelled token does nothing.</summary>
    Task Push(IStorey storey, CancellationToken token);

    /// <summary>Remembers the current height; disposing the scope unmounts everything pushed since, newest first.</summary>
    IDisposable GrabScope();
}

/// <summary>A service or controller with an asynchronous mount and a synchronous unmount.</summary>
public interface IStorey
{
    Task Mount(IKernel kernel, CancellationToken token);

    void Unmount();
}

/// <summary>A storey that offers a value to whoever resolves its type through the kernel.</summary>
public interface IPropertyOwner<out T>
{
    T Property { get; }
}

/// <summary>A property owner that may have nothing to offer at the moment.</summary>
public interface IOptionalPropertyOwner<out T> : IPropertyOwner<T>
{
    bool HasProperty { get; }
}
