/*
 * Answers bridge calls for phone-only features on a desktop. Register ties each target name to its
 * handlers, and the work is done later, when a call comes in. Requests that can't be met go to
 * context.Unavailable, notification calls become JSON lines in context.Notifications, and dialogs
 * go to context.Windows, whose result travels back through the caller's proxy. Memory and
 * processor figures are read afresh on each request.
 */
using System.Text.Json.Nodes;
using Tessaron.Engine;
using Tessaron.Integrations.Bridge;

namespace Tessaron.Device.Classes;

/// <summary>
/// What a phone has and a desktop lacks (vibration, hang watchdog, sharing, deep-link re-delivery): each request
/// is recorded and answered as unavailable. Notifications go to the notifications file; dialogs are drawn.
/// </summary>
public sealed class HandheldDevice(DeviceContext context)
{
    public void Register()
    {
        DeviceBridge.Register(new BridgeTarget(DeviceClasses.Vibrations)
            .Method("vibrate", args => context.Unavailable("vibrate", new JsonObject { ["arguments"] = args.Length }))
            .Method("cancel", _ => context.Unavailable("vibrate_cancel")));
        DeviceBridge.Register(new BridgeTarget(DeviceClasses.WatchDog)
            .Method("enableWatchDog", _ => context.Unavailable("watchdog_enable"))
            .Method("disableWatchDog", _ => context.Unavailable("watchdog_disable"))
            .Method("causeAnr", _ =>
            {
                // Only records the request and hangs nothing. The 0L keeps the answer a long,
                // where a plain 0 would be an int.
                context.Unavailable("cause_hang");
                return 0L;
            }));
        DeviceBridge.Register(new BridgeTarget(DeviceClasses.DeepLinks).Method("getDeepLink", _ => { }));
        DeviceBridge.Register(new BridgeTarget(DeviceClasses.ShareTool)
            .Method("shareText", _ => context.Unavailable("share_text"))
            .Method("shareResource", _ => context.Unavailable("share_resource"))
            .Method("shareData", _ => context.Unavailable("share_data")));
        DeviceBridge.Register(new BridgeTarget(DeviceClasses.PerformanceMonitor).Method("gatherPerformanceInfo", _ =>
        {
            var (total, available) = Machine.Memory();
            // MemUsed is derived, not measured: a total of 16000 with 6000 available gives 10000.
            // The caller receives JSON text, not an object.
            return new JsonObject
            {
                ["CpuCores"] = Environment.ProcessorCount,
                ["MemTotal"] = total,
                ["MemAvailable"] = available,
                ["MemUsed"] = total - available,
            }.ToJsonString();
        }));
        DeviceBridge.Register(new BridgeTarget(DeviceClasses.Notifications)
            .Method("showNotification", args => Notify("show", args))
            .Method("clearAllNotifications", args => Notify("clear_all", args))
            .Method("cancelFutureNotifications", args => Notify("cancel_future", args)));
        DeviceBridge.Register(new BridgeTarget(DeviceClasses.Dialogs).Method("ShowDialog", ShowDialog));
    }

    private void Notify(string call, object?[] args)
    {
        // "delivered" is false because this method only logs the call and shows nothing.
        var line = new JsonObject { ["time"] = DeviceContext.Now(), ["call"] = call, ["delivered"] = false };
        if (args.Length > 0)
            line["message"] = args[0] as string;
        if (args.Length > 1 && args[1] is string options)
        {
            try
            {
                // Parsing nests the options as real JSON in the line instead of an escaped string.
                line["options"] = JsonNode.Parse(options);
            }
            catch (System.Text.Json.JsonException)
            {
                // Text that isn't JSON is kept as a plain string, so the notification line is
                // still written.
                line["options"] = options;
            }
        }

        context.Notifications.Append(line);
    }

    private void ShowDialog(object?[] args)
    {
        BridgeArgs.Expect(args, 7, "ShowDialog");
        var callback = args[6] as BridgeProxy;
        // An argument that isn't a string becomes "", and DrawnWindows draws no button for an
        // empty label.
        var request = new Windows.DialogRequest(
            args[0] as string ?? "",
            args[1] as string ?? "",
            args[2] as string ?? "",
            args[3] as string ?? "",
            args[4] as string ?? "",
            args[5] is true);
        // The caller waits for its callback, so a missing window has to be answered here as a
        // failure.
        if (context.Windows is not { } windows)
        {
            EngineLog.Warning("[Dialog] No window to draw '" + request.Title + "' in");
            context.CallBack(callback, "invoke", """{"Success":false,"Error":"No window to show the dialog in"}""");
            return;
        }

        windows.ShowDialog(request).ContinueWith(
            t =>
            {
                // DialogResult is the slot DrawnWindows reports: 0 for Positive, 1 for Negative, 2
                // for Neutral. Pressing Negative gives
                // {"Success":true,"Result":{"DialogResult":1}}. Result is read only on success
                // because it throws otherwise, and a cancelled task has no Exception, hence the
                // fallback text.
                var reply = t.IsCompletedSuccessfully
                    ? new JsonObject { ["Success"] = true, ["Result"] = new JsonObject { ["DialogResult"] = t.Result } }
                    : new JsonObject { ["Success"] = false, ["Error"] = t.Exception?.GetBaseException().Message ?? "cancelled" };
                context.CallBack(callback, "invoke", reply.ToJsonString());
            },
            TaskScheduler.Default);
    }
}
