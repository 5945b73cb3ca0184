/*
 * Implements a device class or object as two tables of delegates, filled by chained Method and
 * Field calls and read by Call and Get. Names are matched with exact case and one name holds one
 * handler, so a handler that serves several argument counts must sort them out itself. The tables
 * have no lock, so fill them before other threads call in.
 */
namespace Tessaron.Integrations.Bridge;

/// <summary>A bridge target built from a table of named methods and fields.</summary>
public class BridgeTarget(string className) : IBridgeTarget
{
    private readonly Dictionary<string, Func<object?[], object?>> methods = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<object?>> fields = new(StringComparer.Ordinal);

    public string ClassName { get; } = className;

    /// <summary>Adds or replaces a method; the handler sees the raw argument array.</summary>
    public BridgeTarget Method(string name, Func<object?[], object?> handler)
    {
        methods[name] = handler;
        return this;
    }

    /// <summary>
    /// The lambda returns null so that it binds to the Func overload; without a return value it
    /// would select this overload again and recurse.
    /// </summary>
    public BridgeTarget Method(string name, Action<object?[]> handler) => Method(name, args =>
    {
        handler(args);
        return null;
    });

    public BridgeTarget Field(string name, Func<object?> read)
    {
        fields[name] = read;
        return this;
    }

    public object? Call(string method, object?[] args)
    {
        if (!methods.TryGetValue(method, out var handler))
            throw new BridgeException($"Unknown method {ClassName}.{method}");
        return handler(args);
    }

    public object? Get(string field)
    {
        if (!fields.TryGetValue(field, out var read))
            throw new BridgeException($"Unknown field {ClassName}.{field}");
        return read();
    }

    /// <summary>
    /// Needs a registered "toString" method, otherwise Call throws; ClassName is used when the
    /// handler returns null or a non-string.
    /// </summary>
    public override string ToString() => Call("toString", []) as string ?? ClassName;
}
