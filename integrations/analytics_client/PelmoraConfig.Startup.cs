/*
 * Starts the analytics client from the selected preset and passes the device id on to the crash
 * reports. Initialize sets the client up, queues the properties and the session, then leaves the
 * device id to a background task that waits for consent.
 */
using Tessaron.Engine;
using Velk.NativeServices.Crashlytics;

namespace Tessaron.Integrations.Configs;

/// <summary>Starting the analytics client from the selected preset.</summary>
public sealed partial class PelmoraConfig
{
    public const string DeviceIdMarker = "mobAndroidID=";

    public static void Initialize(bool limitedTracking)
    {
        var preset = ConfigsLoader.Instance.GetPreset<PelmoraPreset, PelmoraConfig>();
        // An empty platform, like a missing preset, is passed on as null.
        var platform = string.IsNullOrEmpty(preset?.Platform) ? null : preset.Platform;

        // The deploy key is a secret of the build: it is handed to the client and never written to the log.
        EngineLog.Info($"[PelmoraConfig] Setup with platform {platform ?? "none"}, limited tracking {limitedTracking}");
        Pelmora.Engine.Pelmora.Setup(preset?.DeployKey, platform, limitedTracking);
        Pelmora.Engine.Pelmora.AttachProperties();
        Pelmora.Engine.Pelmora.TrackSession();
        // Not awaited, because consent may come much later or not at all, and start-up must not
        // wait for it.
        PassDeviceIdToCrashReports().Forget();
    }

    public static string GetDeviceId(string? fullDeviceId)
    {
        if (string.IsNullOrEmpty(fullDeviceId))
            return "";
        var start = fullDeviceId.IndexOf(DeviceIdMarker, StringComparison.InvariantCulture);
        if (start < 0)
            return "";
        // For "a=1&mobAndroidID=abc&x=2" start is 4 and the last ampersand is at 20, which gives
        // "abc". Without a trailing parameter the last ampersand lies before the marker, so the
        // text is taken to its end.
        var end = fullDeviceId.LastIndexOf('&');
        if (end <= start)
            end = fullDeviceId.Length;
        return fullDeviceId[start..end].Replace(DeviceIdMarker, "", StringComparison.Ordinal);
    }

    private static async Task PassDeviceIdToCrashReports()
    {
        var id = GetDeviceId(await Pelmora.Engine.Pelmora.GetDeviceKeyAsync());
        if (!string.IsNullOrEmpty(id))
            Crashlytics.SetProperty("device_id", id);
    }
}
