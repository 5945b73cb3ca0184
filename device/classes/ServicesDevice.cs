/*
 * Turns the game's service analytics calls into JSON lines in context.Analytics. getInstance hands
 * out one shared analytics target per Register, whose three logging handlers build a line and pass
 * it to Record, where consent is checked.
 */
using System.Text.Json.Nodes;
using Tessaron.Integrations.Bridge;

namespace Tessaron.Device.Classes;

/// <summary>The app services and their event analytics on this computer: logged events join the analytics file.</summary>
public sealed class ServicesDevice(DeviceContext context)
{
    public void Register()
    {
        // Event properties arrive as a bundle target whose toString yields JSON text, as
        // jsonToBundle in PlatformDevice makes it. The text is parsed so the properties nest in
        // the line; a null text becomes "null" and parses to null.
        var analytics = new BridgeTarget("tessaron.services.EventAnalyticsInstance")
            .Method("setSessionTimeoutDuration", _ => { })
            .Method("logEvent", args => Record(new JsonObject
            {
                ["type"] = "service_event",
                ["event"] = args.Length > 0 ? args[0] as string : null,
                ["properties"] = args.Length > 1 && args[1] is IBridgeTarget bundle ? JsonNode.Parse(bundle.Call("toString", []) as string ?? "null") : null,
            }))
            .Method("setUserProperty", args => Record(new JsonObject { ["type"] = "service_user_property", ["name"] = args[0] as string, ["value"] = args.Length > 1 ? args[1] as string : null }))
            .Method("setUserId", args => Record(new JsonObject { ["type"] = "service_user_id", ["user_id"] = args.Length > 0 ? args[0] as string : null }));
        DeviceBridge.Register(new BridgeTarget(DeviceClasses.ServicesApp).Method("initializeApp", _ => { }));
        DeviceBridge.Register(new BridgeTarget(DeviceClasses.EventAnalytics).Method("getInstance", _ => analytics));
    }

    private void Record(JsonObject line)
    {
        // Lines from before consent are dropped, not queued, so accepting later doesn't bring them
        // back.
        if (!context.Consent.Accepted)
            return;
        line["time"] = DeviceContext.Now();
        context.Analytics.Append(line);
    }
}
