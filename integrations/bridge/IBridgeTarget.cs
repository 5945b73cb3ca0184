namespace Tessaron.Integrations.Bridge;

/// <summary>The device side of a class or object: answers calls and field reads by name.</summary>
public interface IBridgeTarget
{
    /// <summary>The class name, used in error messages.</summary>
    string ClassName { get; }

    /// <summary>Calls a method; an unknown method raises a <see cref="BridgeException"/> that names it.</summary>
    object? Call(string method, object?[] args);

    /// <summary>Reads a field; an unknown field raises a <see cref="BridgeException"/> that names it.</summary>
    object? Get(string field);
}
