/*
 * Installs a desktop device in a test's data folder and parses its JSON-lines files, so that tests
 * can assert on what was written.
 */
using System.Text.Json.Nodes;
using Tessaron.Device;
using Tessaron.Device.Files;

namespace Tessaron.Integrations.Tests;

/// <summary>Reading what the device wrote.</summary>
public static class DeviceFiles
{
    public static DesktopDevice Install(Scratch scratch, bool consented = true, Device.Windows.IDeviceWindows? windows = null, long cap = 1L << 30)
    {
        var device = DesktopDevice.Install(new DeviceOptions { DataPath = scratch.DataPath, FileCapBytes = cap, Windows = windows });
        // Without consent, tracked events are dropped, so most tests need it given up front.
        if (consented)
            device.Context.Consent.Accept();
        return device;
    }

    public static List<JsonObject> Lines(JsonLinesFile file)
    {
        var list = new List<JsonObject>();
        foreach (var line in file.ReadAll())
            list.Add(JsonNode.Parse(line)!.AsObject());
        return list;
    }

    /// <summary>
    /// Both fields must match, because records of other types, such as resume, share this file.
    /// </summary>
    public static List<JsonObject> Events(DesktopDevice device, string name) =>
        Lines(device.Context.Analytics).FindAll(l => (string?)l["type"] == "event" && (string?)l["event"] == name);
}
