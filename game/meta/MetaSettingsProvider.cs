/*
 * Reads six settings assets through ResourceService and exposes them as properties that stay null
 * until Mount reaches them. PlayerProgressionService checks all six in its constructor and throws
 * when one is null, so this mount has to finish before that service is built.
 */
using Vault;

namespace Tessaron.Game;

/// <summary>Loads the meta layer's settings once, at its mount; a missing asset leaves its property null.</summary>
public sealed class MetaSettingsProvider(ResourceService resourceService) : Storey
{
    /// <summary>
    /// The paths also appear in the exception PlayerProgressionService throws for missing settings,
    /// so they should keep naming the asset that is really loaded.
    /// </summary>
    public const string LevelCollectionSettingsConfigPath = "Settings/Levels Settings";
    public const string ChallengesCollectionSettingsConfigPath = "Settings/Challenges Settings";
    public const string AbilitySettingsCollectionConfigPath = "Settings/Ability Settings";
    public const string ResourceSettingsConfigPath = "Settings/Resources Settings";
    public const string RestorableSettingsConfigPath = "Settings/Restorable Resources Settings";
    public const string ChestSettingsConfigPath = "Settings/Chest Settings";

    public LevelCollectionSettings? LevelCollectionSettings { get; private set; }

    /// <summary>
    /// Shares its type with the main list; the load path is what tells the two apart, so swapping
    /// them would still compile.
    /// </summary>
    public LevelCollectionSettings? ChallengesCollectionSettings { get; private set; }

    public AbilitySettingsCollection? AbilitySettingsCollection { get; private set; }

    public ResourceCollectionSettings? ResourceCollectionSettings { get; private set; }

    public RestorableResourcesCollectionSettings? RestorableResourcesCollectionSettings { get; private set; }

    public ChestSettings? ChestSettings { get; private set; }

    protected override async Task Mount(CancellationToken token)
    {
        // The loads run one after another with the same token; an exception from one ends the
        // mount and leaves the later properties null.
        LevelCollectionSettings = await resourceService.Load<LevelCollectionSettings>(LevelCollectionSettingsConfigPath, token);
        ChallengesCollectionSettings = await resourceService.Load<LevelCollectionSettings>(ChallengesCollectionSettingsConfigPath, token);
        AbilitySettingsCollection = await resourceService.Load<AbilitySettingsCollection>(AbilitySettingsCollectionConfigPath, token);
        ResourceCollectionSettings = await resourceService.Load<ResourceCollectionSettings>(ResourceSettingsConfigPath, token);
        RestorableResourcesCollectionSettings = await resourceService.Load<RestorableResourcesCollectionSettings>(RestorableSettingsConfigPath, token);
        ChestSettings = await resourceService.Load<ChestSettings>(ChestSettingsConfigPath, token);
    }
}
