using System.Text.Json;
using Tessaron.Integrations.Bridge;
using Velk.NativeServices.Core;

namespace Velk.NativeServices;

/// <summary>Events, user properties and the user id for the event analytics service, sent on the native worker.</summary>
public static partial class FirebaseAnalytics
{
    public const long SessionTimeoutMilliseconds = 600000;

    public static void Setup() => CallAnalyticsMethodImpl("setSessionTimeoutDuration", SessionTimeoutMilliseconds);

    public static void LogEvent(string? eventName, Dictionary<string, object?>? eventParams)
    {
        if (string.IsNullOrEmpty(eventName))
            return;
        var json = eventParams is null ? null : JsonSerializer.Serialize(eventParams);
        JniDispatcher.Dispatch(() =>
        {
            using var bundle = PlatformManagement.UtilsClass!.CallStatic<BridgeObject>("jsonToBundle", json);
            CallAnalyticsMethodImpl("logEvent", eventName, bundle);
        });
    }

    public static void SetUserProperty(string? name, string? value)
    {
        if (string.IsNullOrEmpty(name))
            return;
        JniDispatcher.Dispatch(() => CallAnalyticsMethodImpl("setUserProperty", name, value));
    }

    public static void SetUserId(string? userId) => JniDispatcher.Dispatch(() => CallAnalyticsMethodImpl("setUserId", userId));

    public static void LogAdImpression(string eventName, IDictionary<string, object?> data)
    {
        if (eventName != "qelads/show_end")
            return;
        var provider = data.TryGetValue("ad_provider", out var p) ? p?.ToString() : "unknown";
        if (provider != "ironsource")
            return;
        var parameters = new Dictionary<string, object?>
        {
            [Param.AdPlatform] = "ironSource",
            [Param.AdSource] = data.TryGetValue("ad_network", out var network) ? network : "null",
            [Param.AdUnitName] = data.TryGetValue("instance_name", out var instance) ? instance : "null",
            [Param.AdFormat] = data.TryGetValue("ad_unit", out var unit) ? unit : "unknown",
            [Param.Currency] = "USD",
            [Param.Value] = data.TryGetValue("revenue", out var revenue) ? revenue : 0.0,
        };
        LogEvent(Event.AdImpression, parameters);
    }

    private static void CallAnalyticsMethodImpl(string methodName, params object?[] args)
    {
        using var analytics = PlatformManagement.LoadJavaClass(DeviceClasses.EventAnalytics);
        if (analytics is null)
        {
            PlatformManagement.OnPlatformErrorEvent("firebase-analytics not imported");
            return;
        }

        using var player = new BridgeClass(DeviceClasses.Player);
        using var activity = player.GetStatic<BridgeObject>("currentActivity");
        using var instance = analytics.CallStatic<BridgeObject>("getInstance", activity);
        if (instance is null)
        {
            PlatformManagement.OnPlatformErrorEvent("Firebase analytcis not initialized");
            return;
        }

        instance.Call(methodName, args);
    }
}
