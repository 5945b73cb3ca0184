using Tessaron.Engine;
using Tessaron.Integrations.PublisherSdk;

namespace Tessaron.Integrations.Configs;

/// <summary>Analytics service start-up values.</summary>
public sealed class PelmoraPreset : PresetData
{
    public string? DeployKey;
    public string? Platform;
    public string? OverrideApiUrl = "";
}

/// <summary>Heartbeat timing: period in seconds, most beats, and the window in hours.</summary>
public sealed class HeartbeatPreset : PresetData
{
    public int TickPeriod = 30;
    public int BeatsLimit = 1000;
    public int DaysLimit = 2;
}

/// <summary>The store the analytics platform reports.</summary>
public sealed class PelmoraPlatformPreset : PresetData
{
    [Stored]
    private string? _store;

    public string? Store
    {
        get => _store;
        set => _store = value;
    }
}

/// <summary>Attribution app id for the other platform's builds.</summary>
public sealed class AppsFlyerPreset : PresetData
{
    public string? iOsAppId;
}

/// <summary>The out-of-store name given to the attribution SDK.</summary>
public sealed class AppsFlyerAndroidStorePreset : PresetData
{
    public string? AndroidThirdPartyStoreName;
}

/// <summary>Social SDK placement.</summary>
public sealed class FacebookPresetData : PresetData
{
    public string? PlacementId;
}

/// <summary>Publisher service and consent-window values.</summary>
public sealed class YrvsPreset : PresetData
{
    public string? UlvaneAppId;
    public string? UlvanesAppSecret;
    public string? OstrellId;

    [Stored]
    private Color _overrideGdprBgColor = YrvsConfig.DefaultGdprBgColor;

    [Stored]
    private YRVSAndroidStore _androidStore;

    public string? OverrideYrvsHost;
    public bool IsOnlyForEU;
    public string? OverrideLanguage;

    /// <summary>The consent window's background; none when it keeps the default white.</summary>
    public Color? OverrideGdprBgColor
    {
        get => IsDefault(_overrideGdprBgColor) ? null : _overrideGdprBgColor;
        set => _overrideGdprBgColor = value ?? YrvsConfig.DefaultGdprBgColor;
    }

    public YRVSAndroidStore AndroidStore
    {
        get => _androidStore;
        set => _androidStore = value;
    }

    // Equal as vectors are: within a squared distance of 1e-10, so a colour a rounding away from white is white.
    private static bool IsDefault(Color c)
    {
        var d = YrvsConfig.DefaultGdprBgColor;
        float r = c.R - d.R, g = c.G - d.G, b = c.B - d.B, a = c.A - d.A;
        return (r * r) + (g * g) + (b * b) + (a * a) < 1e-10f;
    }
}

/// <summary>Firebase settings files; not read at run time.</summary>
public sealed class NSSettingsPresetData : PresetData
{
    public string? GoogleServiceInfoPlist;
    public string? GoogleServicesJson;
    public string? InitializationUrl;
}
