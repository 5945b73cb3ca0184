/*
 * Finds presets configs by class and hands out their presets. WarmupConfigs fills the cache from
 * the Config folder before the first scene and replaces any earlier instance; a class missing from
 * the cache is loaded on demand from its attribute's path. Callers normally go through GetPreset,
 * which relies on Load to throw when there is no asset.
 */
using System.Reflection;
using Tessaron.Engine;

namespace Tessaron.Integrations.Configs;

/// <summary>The cache of loaded presets configs, keyed by config class.</summary>
public sealed class ConfigsLoader : IDisposable
{
    public const string Folder = "Config";

    private static ConfigsLoader? instance;
    private readonly Dictionary<Type, BasePresetsConfig?> loadedConfigs = [];

    public ConfigsLoader(IList<BasePresetsConfig>? warmupConfigs = null)
    {
        if (warmupConfigs is null)
            return;
        // Keyed by the runtime type, so Load must be asked for the concrete class. Two assets of
        // one class make Add throw.
        foreach (var config in warmupConfigs)
            loadedConfigs.Add(config.GetType(), config);
    }

    public static ConfigsLoader Instance => instance ??= new ConfigsLoader();

    [RunOnLoad(LoadMoment.BeforeFirstScene)]
    public static void WarmupConfigs() => instance = new ConfigsLoader(Assets.LoadAll<BasePresetsConfig>(Folder));

    public T Load<T>()
        where T : BasePresetsConfig
    {
        // A cached null counts as a miss, so a failed load is tried again on the next call.
        if (!loadedConfigs.TryGetValue(typeof(T), out var config) || config is null)
        {
            var path = typeof(T).GetCustomAttribute<PathToPresetConfigAttribute>()?.Path;
            config = path is null ? null : Assets.Load<BasePresetsConfig>(path);
            loadedConfigs[typeof(T)] = config;
        }

        if (config is null)
        {
            var message = string.Format(System.Globalization.CultureInfo.InvariantCulture, "[ConfigsLoader]. Can't load config {0}", typeof(T));
            EngineLog.Error(message);
            throw new InvalidOperationException(message);
        }

        return (config as T)!;
    }

    public TPreset? GetPreset<TPreset, TConfig>(string? presetId = null)
        where TPreset : PresetData
        where TConfig : BasePresetsConfig<TPreset>
    {
        var config = Load<TConfig>();
        if (config is null)
            return null;
        // A null result means that the config loaded but holds no such preset, or has none
        // selected.
        return string.IsNullOrEmpty(presetId) ? config.SelectedConfig : config.GetConfig(presetId);
    }

    /// <summary>
    /// Only empties the cache; a later Load fills it again.
    /// </summary>
    public void Dispose() => loadedConfigs.Clear();
}
