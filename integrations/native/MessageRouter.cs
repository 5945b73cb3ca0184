namespace Velk.NativeServices.Core;

/// <summary>Hands each named plugin message to the delegate registered for its name.</summary>
public static class MessageRouter
{
    // Filled on the main thread during start-up and only read afterwards, so it takes no lock.
    private static readonly Dictionary<string, MessageDelegate?> Route = new(StringComparer.Ordinal);

    public static void Register(string message, MessageDelegate? messageDelegate)
    {
        if (!Route.TryAdd(message, messageDelegate))
            throw new InvalidOperationException("Message delegate for " + message + " already registered");
    }

    public static void Register(IDictionary<string, MessageDelegate> messageDelegates)
    {
        foreach (var (name, handler) in messageDelegates)
            Register(name, handler);
    }

    /// <summary>Runs the route on the calling thread; an empty or unknown name is ignored.</summary>
    public static void RouteMessage(string? message, string? data)
    {
        if (string.IsNullOrEmpty(message) || !Route.TryGetValue(message, out var handler))
            return;
        handler?.Invoke(data);
    }
}
