namespace Tessaron.Game;

/// <summary>Maps each scene to the name of its engine scene.</summary>
public sealed class SceneMapAsset : MapAssetBuilder<SceneDefinition, string>.Asset<SceneMapAsset.Entry>
{
    /// <summary>One scene and its name.</summary>
    public sealed class Entry : MapAssetBuilder<SceneDefinition, string>.DefaultEntry
    {
    }
}
