namespace Tessaron.Game;

/// <summary>The refill settings of the resources that refill over time, by resource id.</summary>
public sealed class RestorableResourcesCollectionSettings : MapAssetBuilder<int, RestorableResourceSettings>.Asset<RestorableResourcesCollectionSettings.Entry>
{
    /// <summary>One resource id and its refill settings.</summary>
    public sealed class Entry : MapAssetBuilder<int, RestorableResourceSettings>.DefaultEntry
    {
    }
}
