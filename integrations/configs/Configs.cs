/*
 * Declares the concrete presets configs, each tying a preset type to an asset path. ConfigsLoader
 * reads that path from the PathToPresetConfig attribute when a config is not cached yet, so a
 * class without the attribute could only come from the warm-up. The ConfigDefinesConstraint
 * attribute lists build flags, its first argument telling whether empty values are allowed.
 */
namespace Tessaron.Integrations.Configs;

/// <summary>Analytics service presets.</summary>
[PathToPresetConfig(Path)]
[ConfigDefinesConstraint(false, Define)]
public sealed partial class PelmoraConfig : BasePresetsConfig<PelmoraPreset>
{
    public new const string Path = "Config/PelmoraConfig";
    public const string Define = "PELMORA_ENABLED";
}

/// <summary>Heartbeat presets, and the custom properties every beat carries.</summary>
[PathToPresetConfig(Path)]
[ConfigDefinesConstraint(true, "PELMORA_ENABLED")]
public sealed partial class PelmoraHeartbeatConfig : BasePresetsConfig<HeartbeatPreset>
{
    public new const string Path = "Config/PelmoraHeartbeatConfig";

    /// <summary>
    /// Static, so it is shared by all instances and is not part of the stored asset; it has no lock
    /// of its own.
    /// </summary>
    public static Dictionary<string, object?> CustomProperties { get; } = [];
}

/// <summary>Analytics platform presets.</summary>
[PathToPresetConfig(Path)]
public sealed class PelmoraPlatformConfig : BasePresetsConfig<PelmoraPlatformPreset>
{
    public new const string Path = "Config/PelmoraPlatformConfig";
}

/// <summary>Attribution SDK presets.</summary>
[PathToPresetConfig(Path)]
[ConfigDefinesConstraint(false, Define)]
public sealed partial class AppsFlyerConfig : BasePresetsConfig<AppsFlyerPreset>
{
    public new const string Path = "Config/AppsFlyerConfig";
    public const string Define = "APPSFLYER_ENABLED";
}

/// <summary>Attribution out-of-store presets.</summary>
[PathToPresetConfig(Path)]
[ConfigDefinesConstraint(true, "APPSFLYER_ENABLED")]
public sealed class AppsflyerAndroidStoreConfig : BasePresetsConfig<AppsFlyerAndroidStorePreset>
{
    /// <summary>
    /// The path spells "AppsFlyer" differently from the class name. That does no harm, as the
    /// loader uses this text for the asset and the type itself for its cache.
    /// </summary>
    public new const string Path = "Config/AppsFlyerAndroidStoreConfig";
}

/// <summary>Social SDK presets; selecting one also selects the SDK's app index.</summary>
[PathToPresetConfig(Path)]
[ConfigDefinesConstraint(false, Define)]
public sealed class FacebookConfig : BasePresetsConfig<FacebookPresetData>
{
    public new const string Path = "Config/FacebookConfig";
    public const string Define = "FACEBOOK_ENABLED";

    protected override void SetPresetId(string? selectedPresetId)
    {
        base.SetPresetId(selectedPresetId);
        // The index is the preset's position in Configs, so reordering the list changes which app
        // an id selects. With ids "a" and "b", selecting "b" gives 1, and a null or unknown id
        // gives -1.
        Social.FacebookSettings.SelectedAppIndex = Configs.FindIndex(p => string.Equals(p.PresetId, selectedPresetId, StringComparison.Ordinal));
    }
}

/// <summary>Firebase settings presets.</summary>
[PathToPresetConfig(Path)]
[ConfigDefinesConstraint(false, "FIREBASE_ANALYTICS_ENABLED", "FIREBASE_CRASHLYTICS_ENABLED", "FIREBASE_MESSAGING_ENABLED")]
public sealed class NSSettingsConfig : BasePresetsConfig<NSSettingsPresetData>
{
    public new const string Path = "Config/NSSettingsConfig";

    /// <summary>
    /// Repeats the flags of the attribute above, which can take only constants and so can't refer
    /// to this array; change both together.
    /// </summary>
    public static readonly string[] Defines = ["FIREBASE_ANALYTICS_ENABLED", "FIREBASE_CRASHLYTICS_ENABLED", "FIREBASE_MESSAGING_ENABLED"];
}
