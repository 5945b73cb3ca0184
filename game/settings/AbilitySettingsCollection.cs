namespace Tessaron.Game;

/// <summary>The settings of every ability kind, by type.</summary>
public sealed class AbilitySettingsCollection : MapAssetBuilder<AbilityType, AbilitySettings>.Asset<AbilitySettingsCollection.Entry>
{
    /// <summary>One ability kind and its settings.</summary>
    public sealed class Entry : MapAssetBuilder<AbilityType, AbilitySettings>.DefaultEntry
    {
    }
}
