/*
 * Presents this computer to the game as a player with an activity, and answers the core and
 * utility calls about session, disk, memory, toasts and launch link. Register builds the handlers,
 * which compute their facts when called. Most structured answers are returned as JSON text, while
 * store requests are refused through the caller's proxy. The one piece of mutable state is the
 * message listener, set by registerMessageListener and used by SendMessage.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text.Json.Nodes;
using Tessaron.Engine;
using Tessaron.Integrations.Bridge;
using Velk.NativeServices;

namespace Tessaron.Device.Classes;

/// <summary>The player and activity, the plugin's core and utility classes: the session, this computer's facts, toasts.</summary>
public sealed class PlatformDevice(DeviceContext context)
{
    /// <summary>
    /// Null until registerMessageListener is called; a later registration replaces the earlier one.
    /// </summary>
    private BridgeProxy? listener;

    /// <summary>Sends a named message to the registered listener, on the SDK thread.</summary>
    public void SendMessage(string name, string? data) => context.CallBack(listener, "OnMessage", name, data);

    public void Register()
    {
        // These three targets are built once per Register and captured by the handlers, so walking
        // currentActivity, getResources and getConfiguration reaches the same objects each time.
        var configuration = new BridgeTarget("tessaron.device.ConfigurationInstance").Field("semDesktopModeEnabled", () => 0);
        var resources = new BridgeTarget("tessaron.device.Resources").Method("getConfiguration", _ => configuration);
        var activity = new BridgeTarget("tessaron.device.Activity")
            .Method("runOnUiThread", args =>
            {
                BridgeArgs.Expect(args, 1, "runOnUiThread");
                // The argument is read before posting, so its type is checked on the caller's
                // thread rather than later on the UI thread.
                var runnable = BridgeArgs.At<BridgeProxy>(args, 0, "runOnUiThread");
                // Only queues the runnable: the bridge call can return before "run" has been
                // invoked.
                context.UiThread.Post(() => runnable.Invoke("run"));
            })
            .Method("getResources", _ => resources)
            .Method("toString", _ => "Tessaron desktop activity");
        DeviceBridge.Register(new BridgeTarget(DeviceClasses.Player).Field("currentActivity", () => activity));
        DeviceBridge.Register(new BridgeTarget(DeviceClasses.Configuration).Field("SEM_DESKTOP_MODE_ENABLED", () => 0));
        // getJavaClass looks its name up among the bridge's targets, so the caller receives a
        // target to call on, not a class description.
        DeviceBridge.Register(new BridgeTarget(DeviceClasses.CoreUtils)
            .Method("getJavaClass", args => DeviceBridge.Resolve(BridgeArgs.At<string>(args, 0, "getJavaClass")))
            .Method("registerMessageListener", args => listener = BridgeArgs.At<BridgeProxy>(args, 0, "registerMessageListener")));
        DeviceBridge.Register(new BridgeTarget(DeviceClasses.Utils)
            .Method("getSessionInfo", _ => SessionInfo())
            .Method("showToast", args => ShowToast(BridgeArgs.At<string>(args, 0, "showToast")))
            .Method("crash", _ => Crash())
            .Method("getFreeDiskSpace", _ => Disk().Free)
            .Method("getMemoryInfo", _ => MemoryInfo())
            .Method("getLaunchIntent", _ => LaunchIntent())
            .Method("setStrictMode", _ => context.Unavailable("strict_mode"))
            .Method("getStrictMode", _ => (int)StrictMode.None)
            .Method("getNotificationShowTime", _ => 0L)
            .Method("showNotificationSettings", _ => context.Unavailable("notification_settings"))
            .Method("setPointerIcon", _ => true)
            .Method("setPointerCapture", _ => false)
            .Method("jsonToBundle", args => new BridgeTarget("tessaron.device.Bundle").Method("toString", _ => args[0] as string ?? "null"))
            .Method("requestReview", args => Unavailable("store_review", args))
            .Method("requestUpdate", args => Unavailable("store_update", args))
            .Method("sendEMail", _ => context.Unavailable("send_email")));
    }

    private void ShowToast(string message)
    {
        // With no window to draw in, the message goes to the log so that it isn't lost.
        if (context.Windows is { } windows)
            windows.ShowToast(message);
        else
            EngineLog.Info("[Toast] " + message);
    }

    private void Crash()
    {
        // The record must be appended before FailFast, which ends the process at once; nothing
        // placed after it would run.
        context.Crashes.Append(new JsonObject { ["time"] = DeviceContext.Now(), ["type"] = "fatal", ["message"] = "Crash requested" });
        Environment.FailFast("Tessaron: a crash was requested");
    }

    /// <summary>
    /// Records the refusal and also tells the caller. The store requests carry a callback as their
    /// first argument, and without this reply the caller would keep waiting. A missing or
    /// differently typed argument leaves the callback null.
    /// </summary>
    private void Unavailable(string request, object?[] args)
    {
        context.Unavailable(request);
        var reply = new JsonObject { ["Success"] = false, ["Error"] = "Not available on this computer" }.ToJsonString();
        context.CallBack(args.Length > 0 ? args[0] as BridgeProxy : null, "invoke", reply);
    }

    private string SessionInfo()
    {
        var (free, total) = Disk();
        // The int casts drop any fraction of the DPI, so 96.7 is reported as 96. The two times use
        // different units: startTime is a UTC file time, counted in 100-nanosecond steps since
        // 1601, while lifeTime is the process age in whole milliseconds.
        var o = new JsonObject
        {
            ["deviceName"] = Environment.MachineName,
            ["osVersion"] = RuntimeInformation.OSDescription,
            ["networkOperator"] = "none",
            ["networkType"] = "none",
            ["displayMetrics"] = new JsonObject
            {
                ["width"] = context.Options.ScreenWidth,
                ["height"] = context.Options.ScreenHeight,
                ["displayWidth"] = context.Options.ScreenWidth,
                ["displayHeight"] = context.Options.ScreenHeight,
                ["density"] = (int)context.Options.ScreenDpi,
                ["physicalDpi"] = (int)context.Options.ScreenDpi,
            },
            ["supportsAlternateIcons"] = false,
            ["inMultiWindowMode"] = false,
            ["hasQwertyKeyboard"] = true,
            ["freeSpace"] = free,
            ["totalSpace"] = total,
            ["startTime"] = Process.GetCurrentProcess().StartTime.ToUniversalTime().ToFileTimeUtc(),
            ["lifeTime"] = (long)(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds,
            ["libVersion"] = PlatformManagement.ExpectedLibraryVersion,
            ["pointerCaptured"] = false,
        };
        // The key is added only when a link was found, so its absence, not a null value, means a
        // normal launch.
        if (DeepLinkArgument(context.Options.CommandLine) is { } link)
            o["deepLink"] = link;
        return o.ToJsonString();
    }

    private (long Free, long Total) Disk()
    {
        try
        {
            // The folder is created first, so on a first run an unusable data path shows up here
            // and is handled below.
            Directory.CreateDirectory(context.Options.DataPath);
            // The path is made absolute before its root is taken, since a relative path has an
            // empty root that DriveInfo would reject. On Windows, C:\Games\data leads to the
            // figures for C:\.
            var drive = new DriveInfo(Path.GetPathRoot(Path.GetFullPath(context.Options.DataPath))!);
            return (drive.AvailableFreeSpace, drive.TotalSize);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            // Zeros stand for figures that couldn't be read, which lets SessionInfo still return
            // its other facts.
            return (0, 0);
        }
    }

    private static string MemoryInfo()
    {
        var (total, available) = Machine.Memory();
        // "used" is total minus available, both from the same reading, so the three figures agree
        // with one another.
        return new JsonObject
        {
            ["total"] = total,
            ["available"] = available,
            ["used"] = total - available,
            ["pageSize"] = (long)Environment.SystemPageSize,
        }.ToJsonString();
    }

    private object?[] LaunchIntent() =>
        DeepLinkArgument(context.Options.CommandLine) is { } link ? ["launchUri", link] : [];

    /// <summary>A command-line argument that is an absolute link of the game's own scheme.</summary>
    internal static string? DeepLinkArgument(IReadOnlyList<string> commandLine)
    {
        foreach (var arg in commandLine)
        {
            if (arg.StartsWith("tessaron://", StringComparison.OrdinalIgnoreCase) && Uri.TryCreate(arg, UriKind.Absolute, out _))
                return arg;
        }

        return null;
    }
}
