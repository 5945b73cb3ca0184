namespace Tessaron.Integrations.Bridge;

/// <summary>A handle of a device class: static calls and static fields by name.</summary>
public sealed class BridgeClass : IDisposable
{
    private readonly IBridgeTarget target;
    private bool disposed;

    /// <summary>Finds the class; an unknown name raises a <see cref="BridgeException"/> that names it.</summary>
    public BridgeClass(string className)
    {
        Name = className;
        target = DeviceBridge.Resolve(className);
    }

    internal BridgeClass(IBridgeTarget target)
    {
        Name = target.ClassName;
        this.target = target;
    }

    public string Name { get; }

    public void CallStatic(string method, params object?[] args) => Invoke(method, args);

    public T? CallStatic<T>(string method, params object?[] args) => DeviceBridge.Convert<T>(Invoke(method, args), $"{Name}.{method}");

    public T? GetStatic<T>(string field)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        return DeviceBridge.Convert<T>(target.Get(field), $"{Name}.{field}");
    }

    public void Dispose() => disposed = true;

    public override string ToString() => Name;

    private object? Invoke(string method, object?[] args)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        return target.Call(method, DeviceBridge.Unwrap(args));
    }
}
