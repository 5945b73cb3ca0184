/*
 * Keeps the current deep link and passes it to subscribers. The plugin's message enters through
 * DynamicLinkReceived, which sets DeepLink; the setter stores the link and calls the handlers. The
 * link, the handler list and the emitted flag are static, so every SessionInfo instance shares
 * them. A link that arrives with no handlers waits until DeepLinkReceived gets one.
 */
using System.Text.Json.Nodes;
using Tessaron.Integrations;
using Tessaron.Integrations.Bridge;

namespace Velk.NativeServices;

/// <summary>The session: plugin version, start and loading times, and the current deep link with its event.</summary>
public sealed class SessionInfo
{
    private static Action<Uri>? deepLinkReceivedPrivate;
    private static string? deepLink;
    /// <summary>
    /// False while the stored link has reached no handler; the event's add accessor delivers only
    /// in that state.
    /// </summary>
    private static bool deepLinkEmitted;

    public string LibraryVersion { get; set; } = PlatformManagement.ExpectedLibraryVersion;

    public long StartTime { get; set; } = DateTime.UtcNow.ToFileTimeUtc();

    public long EngineLoadingTime { get; set; }

    public Uri? DeepLink
    {
        get => deepLink is null ? null : new Uri(deepLink);
        set
        {
            if (value is null)
                return;
            // Only the last link is compared: A, A raises once, while A, B, A raises three times.
            if (deepLink is not null && string.Equals(deepLink, value.AbsoluteUri, StringComparison.Ordinal))
                return;
            deepLink = value.AbsoluteUri;
            var handlers = Volatile.Read(ref deepLinkReceivedPrivate);
            if (handlers is not null)
            {
                deepLinkEmitted = true;
                handlers(new Uri(deepLink));
            }
            else
            {
                deepLinkEmitted = false;
            }
        }
    }

    /// <summary>Each new deep link; a link that came before the first subscriber is delivered to it.</summary>
    public event Action<Uri>? DeepLinkReceived
    {
        add
        {
            AtomicEvent.Add(ref deepLinkReceivedPrivate, value);
            using (var links = PlatformManagement.LoadJavaClass(DeviceClasses.DeepLinks))
                links?.CallStatic("getDeepLink");
            // The list is read after getDeepLink, and a waiting link goes to everyone in it. The
            // flag is set before the call, so a handler that subscribes another one does not
            // trigger a second delivery.
            var handlers = Volatile.Read(ref deepLinkReceivedPrivate);
            if (deepLink is not null && !deepLinkEmitted && handlers is not null)
            {
                deepLinkEmitted = true;
                handlers(DeepLink!);
            }
        }

        remove => AtomicEvent.Remove(ref deepLinkReceivedPrivate, value);
    }

    /// <summary>The plugin's "OnDynamicLink" message.</summary>
    public void DynamicLinkReceived(string? data)
    {
        if (string.IsNullOrEmpty(data))
            return;
        // "link" wins over "error" when both are present. Text that is not valid JSON, or whose
        // root is not an object, throws here.
        var o = JsonNode.Parse(data)!.AsObject();
        if (o.TryGetPropertyValue("link", out var link))
            DeepLink = new Uri(link!.ToString());
        else if (o.TryGetPropertyValue("error", out var error))
            PlatformManagement.OnPlatformErrorEvent("Deep link failed: " + error);
        else
            PlatformManagement.OnPlatformErrorEvent("Deep link failed: DataFormatException");
    }
}
