namespace Tessaron.Integrations.Bridge;

/// <summary>
/// An object of ours that implements a named device-side interface: the device calls its methods by name,
/// on the device's own threads.
/// </summary>
public abstract class BridgeProxy(string interfaceName)
{
    public string InterfaceName { get; } = interfaceName;

    /// <summary>Called by the device side; an unknown method raises a <see cref="BridgeException"/> that names it.</summary>
    public object? Invoke(string method, params object?[] args)
    {
        var wrapped = new object?[args.Length];
        for (var i = 0; i < args.Length; i++)
            wrapped[i] = args[i] is IBridgeTarget t ? new BridgeObject(t) : args[i];
        return OnInvoke(method, wrapped);
    }

    /// <summary>Answers one call; throws <see cref="Unknown"/> for a method this proxy does not have.</summary>
    protected abstract object? OnInvoke(string method, object?[] args);

    protected Exception Unknown(string method, int arity) =>
        new BridgeException($"Unknown method {InterfaceName}.{method} with {arity} argument(s)");
}
