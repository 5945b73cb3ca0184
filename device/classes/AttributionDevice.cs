/*
 * Answers the attribution calls the integrations make through the bridge and, once consent is
 * given, records them in the attribution file. Nothing is buffered: each recorded call is appended
 * at once.
 */
using System.Text.Json.Nodes;
using Tessaron.Integrations.Bridge;

namespace Tessaron.Device.Classes;

/// <summary>The attribution SDK on this computer: every install is organic; its calls are recorded, the developer key never.</summary>
public sealed class AttributionDevice(DeviceContext context)
{
    /// <summary>
    /// Passed to the callback as JSON text, so it must stay valid JSON for the receiver to parse.
    /// </summary>
    public const string OrganicConversion = """{"af_status":"Organic","is_retargeting":false}""";

    /// <summary>
    /// For initSDK only whether a non-empty key was given is kept. Conversion data is not returned
    /// but delivered through the caller's proxy on the SDK thread, and that request is not
    /// recorded.
    /// </summary>
    public void Register() => DeviceBridge.Register(new BridgeTarget(DeviceClasses.Attribution)
        .Method("initSDK", args => Record("init", new JsonObject
        {
            ["developer_key_configured"] = !string.IsNullOrEmpty(args.Length > 0 ? args[0] as string : null),
        }))
        .Method("setIsDebug", args => Record("debug", new JsonObject { ["debug"] = args.Length > 0 && args[0] is true }))
        .Method("setOutOfStore", args => Record("out_of_store", new JsonObject { ["store"] = args.Length > 0 ? args[0] as string : null }))
        .Method("setCustomerUserId", args => Record("customer_user_id", new JsonObject { ["id"] = args.Length > 0 ? args[0] as string : null }))
        .Method("startSDK", _ => Record("start", null))
        .Method("getConversionData", args => context.CallBack(BridgeArgs.At<BridgeProxy>(args, 0, "getConversionData"), "deliver", "onConversionDataSuccess", OrganicConversion)));

    private void Record(string call, JsonObject? details)
    {
        if (!context.Consent.Accepted)
            return;
        var line = new JsonObject { ["time"] = DeviceContext.Now(), ["call"] = call };
        // A call without details, such as "start", leaves the property out instead of writing
        // null.
        if (details is not null)
            line["details"] = details;
        context.Attribution.Append(line);
    }
}
