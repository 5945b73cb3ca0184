using System.Text.Json.Nodes;
using Tessaron.Device.Consent;
using Tessaron.Device.Files;
using Tessaron.Device.Threads;
using Tessaron.Device.Windows;
using Tessaron.Integrations.Bridge;

namespace Tessaron.Device;

/// <summary>What the device classes share: the record files, the consent answer, the device's threads and windows.</summary>
public sealed class DeviceContext
{
    public DeviceContext(DeviceOptions options)
    {
        Options = options;
        Analytics = new JsonLinesFile(Path.Combine(options.DataPath, "analytics.jsonl"), options.FileCapBytes);
        Crashes = new JsonLinesFile(Path.Combine(options.DataPath, "crashes.jsonl"), options.FileCapBytes);
        Attribution = new JsonLinesFile(Path.Combine(options.DataPath, "attribution.jsonl"), options.FileCapBytes);
        Notifications = new JsonLinesFile(Path.Combine(options.DataPath, "notifications.jsonl"), options.FileCapBytes);
        Requests = new JsonLinesFile(Path.Combine(options.DataPath, "device_requests.jsonl"), options.FileCapBytes);
        Consent = new ConsentStore(Path.Combine(options.DataPath, "consent.json"));
        Windows = options.Windows;
    }

    public DeviceOptions Options { get; }

    public JsonLinesFile Analytics { get; }

    public JsonLinesFile Crashes { get; }

    public JsonLinesFile Attribution { get; }

    public JsonLinesFile Notifications { get; }

    /// <summary>Requests that a desktop cannot carry out (vibration, store review, push), each answered as unavailable.</summary>
    public JsonLinesFile Requests { get; }

    public ConsentStore Consent { get; }

    public IDeviceWindows? Windows { get; }

    /// <summary>The device's UI thread, where set-up steps run.</summary>
    public DeviceThread UiThread { get; } = new("Device UI");

    /// <summary>The thread on which the device's SDKs call back.</summary>
    public DeviceThread SdkThread { get; } = new("Device SDK");

    public static string Now() => DateTimeOffset.UtcNow.ToString("O", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Records a request this computer cannot carry out, with the answer "unavailable".</summary>
    public void Unavailable(string request, JsonObject? details = null)
    {
        var line = new JsonObject { ["time"] = Now(), ["request"] = request, ["available"] = false };
        if (details is not null)
            line["details"] = details;
        Requests.Append(line);
    }

    /// <summary>Calls a proxy of ours on the SDK thread; a failure inside it is logged, never thrown at the device.</summary>
    public void CallBack(BridgeProxy? proxy, string method, params object?[] args)
    {
        if (proxy is null)
            return;
        SdkThread.Post(() => proxy.Invoke(method, args));
    }
}
