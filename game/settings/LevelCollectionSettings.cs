namespace Tessaron.Game;

/// <summary>The settings of one level list, by level id.</summary>
public sealed class LevelCollectionSettings : MapAssetBuilder<int, LevelSettings>.Asset<LevelCollectionSettings.Entry>
{
    /// <summary>One level id and its settings.</summary>
    public sealed class Entry : MapAssetBuilder<int, LevelSettings>.DefaultEntry
    {
    }
}
