/*
 * Checks which level counts as chosen and how the settings assets are loaded. The first test
 * drives a whole MetaWorld and calls Boot again to act as a restart, so what survives must come
 * from stored data. The second mounts a MetaSettingsProvider by hand on the world's kernel and
 * reads its results straight after.
 */
using Tessaron.Engine;
using Vault;

namespace Tessaron.Game.Tests.Meta;

[Collection(EngineCollection.Name)]
public sealed class SettingsProviderTests : IDisposable
{
    private readonly MetaWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void The_chosen_level_is_remembered_across_restarts_with_whether_it_is_passed()
    {
        world.Boot();
        // Before any choice the id is -1, which matches no level, and the settings are null.
        Assert.Equal((-1, LevelType.Default, null), (world.Levels.CurrentLevelSettingsId, world.Levels.CurrentLevelType, world.Levels.CurrentLevelSettings));

        world.Levels.SetCurrentLevel(4, LevelType.Challenge);
        Assert.False(world.Levels.CurrentLevelIsPassed);
        // The choice is written to the preferences at once, with the type stored as a number, 1
        // for a challenge.
        Assert.Equal((4, 1), (Prefs.GetInt(LevelSettingsDataProvider.CurrentLevelSettingsIdKey), Prefs.GetInt(LevelSettingsDataProvider.CurrentLevelTypeKey)));
        var challenges = world.Host.Host.Assets.Load<LevelCollectionSettings>(MetaSettingsProvider.ChallengesCollectionSettingsConfigPath)!;
        // Being the same instance shows that the id was looked up among the challenges.
        Assert.Same(challenges[4], world.Levels.CurrentLevelSettings);

        world.Win(4, 100, type: LevelType.Challenge);
        world.Boot();
        // Id and type come back from the preferences, while the passed flag reflects the win
        // recorded just before the restart.
        Assert.Equal((4, LevelType.Challenge, true), (world.Levels.CurrentLevelSettingsId, world.Levels.CurrentLevelType, world.Levels.CurrentLevelIsPassed));
        Assert.Same(challenges[4], world.Levels.CurrentLevelSettings);

        // The main level 4 does not exist: the information stays as it was.
        world.Levels.SetCurrentLevel(4, LevelType.Default);
        Assert.Same(challenges[4], world.Levels.CurrentLevelSettings);
        world.Levels.SetCurrentLevel(0, LevelType.Default);
        // Only challenge 4 has been won, so main level 0 is not passed.
        Assert.False(world.Levels.CurrentLevelIsPassed);
        world.Host.Log.AssertNoErrors();
    }

    [Fact]
    public void The_six_settings_load_within_the_mount_and_a_load_of_another_type_is_null()
    {
        var resources = new ResourceService();
        var provider = new MetaSettingsProvider(resources);
        IStorey storey = provider;
        var mount = storey.Mount(world.Kernel, CancellationToken.None);

        // Loads on the main thread come at once: the mount is over before the next frame.
        Assert.True(mount.IsCompletedSuccessfully);
        object?[] loaded =
        [
            provider.LevelCollectionSettings, provider.ChallengesCollectionSettings, provider.AbilitySettingsCollection,
            provider.ResourceCollectionSettings, provider.RestorableResourcesCollectionSettings, provider.ChestSettings,
        ];
        Assert.All(loaded, Assert.NotNull);
        world.Host.Await(mount);
        // The path is valid but holds a level collection, so asking for chest settings gives null
        // rather than an exception.
        Assert.Null(world.Host.Host.Assets.Load<ChestSettings>(MetaSettingsProvider.LevelCollectionSettingsConfigPath));
    }
}
