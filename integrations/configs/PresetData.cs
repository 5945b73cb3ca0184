namespace Tessaron.Integrations.Configs;

/// <summary>One named preset of a presets config.</summary>
public abstract class PresetData
{
    public string? PresetId;
}
