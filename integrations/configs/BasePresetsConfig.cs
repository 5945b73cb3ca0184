/*
 * Stores a list of presets together with the id of the selected one, and finds presets by that id.
 * The non-generic base lets ConfigsLoader keep configs of different preset types in one cache,
 * while the generic class adds the list and the lookup. Ids are compared with exact case, and if
 * two presets share an id, GetConfig finds the first.
 */
using Tessaron.Engine;

namespace Tessaron.Integrations.Configs;

/// <summary>A settings asset holding named presets of which one is selected.</summary>
public abstract class BasePresetsConfig : Asset
{
    [Stored]
    private string? _selectedPresetId;

    [Stored]
    private bool _keepPresetsOnBuild;

    public string? SelectedPresetId
    {
        get => _selectedPresetId;
        set => SetPresetId(value);
    }

    public bool KeepPresetsOnBuild
    {
        get => _keepPresetsOnBuild;
        set => _keepPresetsOnBuild = value;
    }

    public abstract string?[] AvailablePresets { get; }

    internal abstract void ClearPresets();

    /// <summary>
    /// The SelectedPresetId setter goes through this hook, so a config can update other state along
    /// with the id, as FacebookConfig does; an override must call the base or the id is not stored.
    /// </summary>
    protected virtual void SetPresetId(string? selectedPresetId) => _selectedPresetId = selectedPresetId;
}

/// <summary>A presets config over presets of type T, with a one-entry cache of the last preset asked for.</summary>
public abstract class BasePresetsConfig<T> : BasePresetsConfig
    where T : PresetData
{
    [Stored]
    public List<T> Configs = [];

    private T? lastRequestedConfig;

    public override string?[] AvailablePresets
    {
        get
        {
            var ids = new string?[Configs.Count];
            for (var i = 0; i < ids.Length; i++)
                ids[i] = Configs[i].PresetId;
            return ids;
        }
    }

    public T? SelectedConfig => GetConfig(SelectedPresetId);

    public T? GetConfig(string? presetId)
    {
        // With nothing cached, a null id matches here and returns null. An id that was not found
        // leaves the cache null, so asking for it again searches the list again.
        if (string.Equals(lastRequestedConfig?.PresetId, presetId, StringComparison.Ordinal))
            return lastRequestedConfig;
        lastRequestedConfig = presetId is null ? null : Configs.Find(p => string.Equals(p.PresetId, presetId, StringComparison.Ordinal));
        return lastRequestedConfig;
    }

    internal override void ClearPresets()
    {
        if (KeepPresetsOnBuild)
            return;
        EngineLog.Info("[" + GetType().Name + "]. KeepPresetsOnBuild is false. Keep preset only with id '" + SelectedPresetId + "'");
        // With no preset selected, this removes each preset that has an id.
        Configs.RemoveAll(p => !string.Equals(p.PresetId, SelectedPresetId, StringComparison.Ordinal));
        // The cached preset may just have been removed, and GetConfig would go on returning it.
        lastRequestedConfig = null;
    }
}

/// <summary>A presets config that also carries base data shared by its presets.</summary>
public abstract class BasePresetsConfig<T1, T2> : BasePresetsConfig<T1>
    where T1 : PresetData
{
    [Stored]
    public T2? BaseData;
}
