/*
 * Registers a crash reporter and an exception factory on the bridge. The integrations first build
 * an exception object from a message and its frames, then hand it to recordException, which reads
 * those fields back and appends one report to the crash file. Custom keys and the user id are
 * remembered between calls and added to each later report.
 */
using System.Collections.Concurrent;
using System.Text.Json.Nodes;
using Tessaron.Integrations.Bridge;

namespace Tessaron.Device.Classes;

/// <summary>The crash reporter of this computer: non-fatal reports, with their custom keys, go to the crash file.</summary>
public sealed class CrashDevice(DeviceContext context)
{
    /// <summary>
    /// Setting a key again replaces its value, and keys last as long as this object.
    /// </summary>
    private readonly ConcurrentDictionary<string, string?> keys = new(StringComparer.Ordinal);
    private volatile string? userId;

    public void Register()
    {
        // Built once, so each getInstance call returns this same reporter.
        var reporter = new BridgeTarget("tessaron.services.CrashReporterInstance")
            .Method("setCustomKey", args => keys[BridgeArgs.At<string>(args, 0, "setCustomKey")] = args.Length > 1 ? args[1] as string : null)
            .Method("setUserId", args => userId = args.Length > 0 ? args[0] as string : null)
            .Method("recordException", args => Record(BridgeArgs.At<IBridgeTarget>(args, 0, "recordException")));
        DeviceBridge.Register(new BridgeTarget(DeviceClasses.CrashReporter).Method("getInstance", _ => reporter));
        DeviceBridge.Register(new BridgeTarget(DeviceClasses.ExceptionTool).Method("createException", args =>
        {
            BridgeArgs.Expect(args, 2, "createException");
            // Missing text becomes an empty message and an empty JSON array, so the frames can
            // still be parsed when the report is written.
            var message = args[0] as string ?? "";
            var frames = args[1] as string ?? "[]";
            return new BridgeTarget("tessaron.native.ReportedException")
                .Field("message", () => message)
                .Field("frames", () => frames)
                .Method("toString", _ => message);
        }));
    }

    private void Record(IBridgeTarget exception)
    {
        // Keys and the user id are stored regardless of consent, so a report made after acceptance
        // includes those set before it.
        if (!context.Consent.Accepted)
            return;
        var custom = new JsonObject();
        // Ordinal sorting gives the keys the same order in each report, which the dictionary
        // itself does not promise.
        foreach (var (key, value) in keys.OrderBy(k => k.Key, StringComparer.Ordinal))
            custom[key] = value;
        // Frames arrive as JSON text and are parsed, so the file holds a real array, not a quoted
        // string.
        context.Crashes.Append(new JsonObject
        {
            ["time"] = DeviceContext.Now(),
            ["type"] = "non_fatal",
            ["message"] = exception.Get("message") as string,
            ["frames"] = JsonNode.Parse(exception.Get("frames") as string ?? "[]"),
            ["keys"] = custom,
            ["user_id"] = userId,
        });
    }
}
