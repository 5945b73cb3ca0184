/*
 * Fills the asset store with local SDK presets wherever content supplies none. RegisterMissing
 * passes Add a path and a factory for each config, and Selected puts the single preset into the
 * config and makes it the chosen one. It has to run after content is available to the store, or
 * the lookup can't find what content provides.
 */
using Tessaron.Engine;
using Tessaron.Integrations.Configs;
using Tessaron.Integrations.PublisherSdk;

namespace Tessaron.Device.Configs;

/// <summary>
/// The eight SDK presets with harmless local values, for a build whose content holds none: registered under
/// their resource paths unless content already provides them.
/// </summary>
public static class DefaultPresets
{
    /// <summary>
    /// Shared by the presets below, so each config's selected id matches the preset it holds.
    /// </summary>
    public const string PresetId = "desktop";

    public static void RegisterMissing(AssetStore assets)
    {
        Add(assets, PelmoraConfig.Path, () => Selected(new PelmoraConfig(), new PelmoraPreset { PresetId = PresetId, DeployKey = "local", Platform = "desktop" }));
        Add(assets, PelmoraHeartbeatConfig.Path, () => Selected(new PelmoraHeartbeatConfig(), new HeartbeatPreset { PresetId = PresetId }));
        Add(assets, PelmoraPlatformConfig.Path, () => Selected(new PelmoraPlatformConfig(), new PelmoraPlatformPreset { PresetId = PresetId, Store = "local" }));
        Add(assets, AppsFlyerConfig.Path, () => Selected(new AppsFlyerConfig(), new AppsFlyerPreset { PresetId = PresetId }));
        Add(assets, AppsflyerAndroidStoreConfig.Path, () => Selected(new AppsflyerAndroidStoreConfig(), new AppsFlyerAndroidStorePreset { PresetId = PresetId }));
        Add(assets, FacebookConfig.Path, () => Selected(new FacebookConfig(), new FacebookPresetData { PresetId = PresetId }));
        Add(assets, YrvsConfig.Path, () => Selected(new YrvsConfig(), new YrvsPreset { PresetId = PresetId, UlvaneAppId = "local", AndroidStore = YRVSAndroidStore.Android }));
        Add(assets, NSSettingsConfig.Path, () => Selected(new NSSettingsConfig(), new NSSettingsPresetData { PresetId = PresetId }));
    }

    private static void Add(AssetStore assets, string path, Func<BasePresetsConfig> make)
    {
        // The factory runs only when the path yields nothing, so existing content is neither
        // replaced nor needlessly rebuilt.
        if (assets.LoadAny(path) is null)
            assets.Register(path, make());
    }

    private static TConfig Selected<TConfig, TPreset>(TConfig config, TPreset preset)
        where TConfig : BasePresetsConfig<TPreset>
        where TPreset : PresetData
    {
        // The id is copied from the preset just added, so the selection can't name a missing
        // entry: "desktop" selects the preset with id "desktop".
        config.Configs.Add(preset);
        config.SelectedPresetId = preset.PresetId;
        return config;
    }
}
