using Tessaron.Integrations;
namespace Velk.NativeServices;

/// <summary>Events for the push-messaging messages the plugin forwards; topics and tokens do nothing here.</summary>
public static class FirebaseMessaging
{
    private static Action<string>? onTokenRegistered;
    private static Action<string>? onMessageReceived;
    private static Action? onMessageDeleted;

    public static event Action<string>? OnTokenRegistered
    {
        add => AtomicEvent.Add(ref onTokenRegistered, value);
        remove => AtomicEvent.Remove(ref onTokenRegistered, value);
    }

    public static event Action<string>? OnMessageReceived
    {
        add => AtomicEvent.Add(ref onMessageReceived, value);
        remove => AtomicEvent.Remove(ref onMessageReceived, value);
    }

    public static event Action? OnMessageDeleted
    {
        add => AtomicEvent.Add(ref onMessageDeleted, value);
        remove => AtomicEvent.Remove(ref onMessageDeleted, value);
    }

    public static string? DeviceToken => null;

    public static string? SenderId => null;

    public static void OnTokenRegisteredEvent(string? token) => Volatile.Read(ref onTokenRegistered)?.Invoke(token ?? "");

    public static void OnMessageReceivedEvent(string? message) => Volatile.Read(ref onMessageReceived)?.Invoke(message ?? "");

    public static void OnMessageDeletedEvent(string? data) => Volatile.Read(ref onMessageDeleted)?.Invoke();

    public static void SubscribeToTopic(string topic)
    {
    }

    public static void UnsubscribeFromTopic(string topic)
    {
    }
}
