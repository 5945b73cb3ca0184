namespace Tessaron.Game;

/// <summary>The descriptions of every resource, by resource id.</summary>
public sealed class ResourceCollectionSettings : MapAssetBuilder<int, ResourceSettings>.Asset<ResourceCollectionSettings.Entry>
{
    /// <summary>One resource id and its description.</summary>
    public sealed class Entry : MapAssetBuilder<int, ResourceSettings>.DefaultEntry
    {
    }
}
