namespace Tessaron.Integrations.Bridge;

/// <summary>A reference to a device object: instance calls and fields by name; released by disposing.</summary>
public sealed class BridgeObject : IDisposable
{
    private bool disposed;

    public BridgeObject(IBridgeTarget target) => Target = target;

    internal IBridgeTarget Target { get; }

    public string ClassName => Target.ClassName;

    public void Call(string method, params object?[] args) => Invoke(method, args);

    public T? Call<T>(string method, params object?[] args) => DeviceBridge.Convert<T>(Invoke(method, args), $"{ClassName}.{method}");

    public T? Get<T>(string field)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        return DeviceBridge.Convert<T>(Target.Get(field), $"{ClassName}.{field}");
    }

    public void Dispose() => disposed = true;

    /// <summary>The device object's own text form (its "toString").</summary>
    public override string? ToString() => Call<string>("toString");

    private object? Invoke(string method, object?[] args)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        return Target.Call(method, DeviceBridge.Unwrap(args));
    }
}
