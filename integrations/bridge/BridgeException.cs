namespace Tessaron.Integrations.Bridge;

/// <summary>A call across the bridge that could not be made: an unknown class, method or field, or bad arguments.</summary>
public sealed class BridgeException(string message, Exception? inner = null) : Exception(message, inner);
