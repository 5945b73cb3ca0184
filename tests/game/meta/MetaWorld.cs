/*
 * Builds the small game world that the meta tests play in, together with a recorder for its
 * analytics. The MetaWorld constructor makes the settings and registers them with the engine's
 * assets under the paths the services use; Boot then pushes the services onto the kernel, and has
 * to run before Service, Levels or Analytics are used. Calling Boot again replaces those three
 * over the same data folder, which is how tests restart the game. Win, Lose and ReachLobby are
 * shortcuts into the running services, and the static helpers at the end build settings objects.
 */
using Tessaron.Engine;
using Tessaron.Game.Sdk;
using Vault;

namespace Tessaron.Game.Tests.Meta;

/// <summary>Records what the game sends to the analytics wrapper.</summary>
public sealed class RecordingPelmora : IPelmoraWrapper
{
    public List<(string Name, Dictionary<string, object?> Parameters)> Events { get; } = [];

    public string FullDeviceId => "";

    public string DeviceId => "";

    /// <summary>
    /// Evaluated again on each enumeration, so it follows the events sent so far, in sending order
    /// and without the events of other names.
    /// </summary>
    public IEnumerable<string> FunnelSteps => Events.Where(static e => e.Name == AnalyticsIds.StartAppFunnelEventName).Select(static e => (string)e.Parameters["step"]!);

    public Task Initialize() => Task.CompletedTask;

    public void Identify(string id)
    {
    }

    public void SendEvent(string eventName, Dictionary<string, object?>? parameters, bool flush)
    {
        // Fails the test that sends an event without asking for a flush.
        Assert.True(flush);
        // The dictionary is kept by reference, so a sender that changed it afterwards would change
        // the record too; null is stored as an empty one.
        Events.Add((eventName, parameters ?? []));
    }

    public void AttachProperty(Dictionary<string, object?> properties)
    {
    }

    public void OnQuit()
    {
    }

    public void OnPause(bool pauseStatus)
    {
    }
}

/// <summary>
/// A small meta world: three main levels (the first open, with challenges at 50 and 90 percent), five challenge
/// levels, gold, energy (5, +1 every 10 minutes), a chest key (+1 an hour), a Laser unlock and a Missile upgrade,
/// Missile open with three levels and Laser locked with two, and a chest after level 0.
/// </summary>
public sealed class MetaWorld : IDisposable
{
    /// <summary>
    /// Ids of the resources set up below; gold is 0 and energy is 9, written as plain numbers here
    /// and in the tests.
    /// </summary>
    public const int ChestKey = 4;
    public const int LaserUnlock = 5;
    public const int MissileUpgrade = 6;
    public const int RaidTicket = 7;

    private IDisposable? scope;

    public MetaWorld(MetaHost? host = null)
    {
        // A host passed in belongs to this world from here on and is disposed with it.
        Host = host ?? new MetaHost();
        // Many expected amounts in the tests come from these rewards. Winning level 0 with 70
        // percent health completes the first challenge for 100 gold and a Laser unlock, and 90
        // percent or more also earns the 20 gold.
        var levels = Map<LevelCollectionSettings, LevelCollectionSettings.Entry, int, LevelSettings>(
            (0, Level(true, Challenge(50, new Resource(0, 100), new Resource(LaserUnlock, 1)), Challenge(90, new Resource(0, 20)))),
            (1, Level(false)),
            (2, Level(false, Challenge(10, new Resource(0, 5)))));
        var challenges = Map<LevelCollectionSettings, LevelCollectionSettings.Entry, int, LevelSettings>(
            (0, Level(true, Challenge(50, new Resource(0, 1)))),
            (1, Level(false)),
            (2, Level(false)),
            (3, Level(false)),
            (4, Level(false)));
        // Cost takes resource id, amount and level number. Saved ability levels are positions in
        // these lists, while the level numbers run 1 to 3 and 10 to 11, so a test can tell
        // position from number and Missile from Laser.
        var abilities = Map<AbilitySettingsCollection, AbilitySettingsCollection.Entry, AbilityType, AbilitySettings>(
            (AbilityType.Missile, new AbilitySettings { Type = AbilityType.Missile, IsUnlocked = true, Levels = [Cost(0, 0, 1), Cost(0, 50, 2), Cost(0, 100, 3)] }),
            (AbilityType.Laser, new AbilitySettings { Type = AbilityType.Laser, Levels = [Cost(LaserUnlock, 1, 10), Cost(0, 30, 11)] }));
        var resources = Map<ResourceCollectionSettings, ResourceCollectionSettings.Entry, int, ResourceSettings>(
            (0, new ResourceSettings { Id = 0, ResourceType = ResourceType.Gold, Name = "Gold" }),
            (9, new ResourceSettings { Id = 9, ResourceType = ResourceType.Energy, Name = "Energy" }),
            (ChestKey, new ResourceSettings { Id = ChestKey, ResourceType = ResourceType.Chest }),
            (LaserUnlock, new ResourceSettings { Id = LaserUnlock, ResourceType = ResourceType.AbilityUnlock, AbilityId = AbilityType.Laser }),
            (MissileUpgrade, new ResourceSettings { Id = MissileUpgrade, ResourceType = ResourceType.AbilityUpgrade, AbilityId = AbilityType.Missile }),
            (RaidTicket, new ResourceSettings { Id = RaidTicket, ResourceType = ResourceType.RaidTicket }));
        // Energy starts full at 5 and returns one per 600 seconds. The chest key starts at 0 and
        // is capped at 1, so it is ready after 3600 seconds and does not pile up.
        Restorable = Map<RestorableResourcesCollectionSettings, RestorableResourcesCollectionSettings.Entry, int, RestorableResourceSettings>(
            (9, new RestorableResourceSettings { ResourceId = 9, DefaultValue = 5, MaxValue = 5, RestorePeriodSec = 600, ResourcePerPeriod = 1 }),
            (ChestKey, new RestorableResourceSettings { ResourceId = ChestKey, DefaultValue = 0, MaxValue = 1, RestorePeriodSec = 3600, ResourcePerPeriod = 1 }));
        Chest = new ChestSettings
        {
            RequiredLevel = 0,
            OpenCost = new(ChestKey, 1),
            Levels = [new() { Rewards = [new(0, 30), new(MissileUpgrade, 1)] }],
            FallbackReward = new() { Rewards = [new(0, 10)] },
        };
        var scenes = Map<SceneMapAsset, SceneMapAsset.Entry, SceneDefinition, string>(
            (SceneDefinition.Application, "Launch"), (SceneDefinition.Meta, "Lobby"), (SceneDefinition.Battle, "Battle"));

        var assets = Host.Host.Assets;
        assets.Register(MetaSettingsProvider.LevelCollectionSettingsConfigPath, levels);
        assets.Register(MetaSettingsProvider.ChallengesCollectionSettingsConfigPath, challenges);
        assets.Register(MetaSettingsProvider.AbilitySettingsCollectionConfigPath, abilities);
        assets.Register(MetaSettingsProvider.ResourceSettingsConfigPath, resources);
        assets.Register(MetaSettingsProvider.RestorableSettingsConfigPath, Restorable);
        assets.Register(MetaSettingsProvider.ChestSettingsConfigPath, Chest);
        assets.Register(SceneService.ConfigPath, scenes);
        // These names must match the values of the scene map above, since a scene is looked up by
        // its mapped name.
        foreach (var name in new[] { "Launch", "Lobby", "Battle" })
            assets.Register("Scenes/" + name, new SceneAsset());
    }

    public MetaHost Host { get; }

    public RestorableResourcesCollectionSettings Restorable { get; }

    public ChestSettings Chest { get; }

    public Kernel Kernel { get; } = new();

    public RecordingPelmora Pelmora { get; } = new();

    /// <summary>
    /// Null until Boot, and a new object after each Boot; a reference kept across a restart points
    /// at the old service and its old profile.
    /// </summary>
    public PlayerProgressionService Service { get; private set; } = null!;

    public LevelSettingsDataProvider Levels { get; private set; } = null!;

    public ClientAnalyticsService Analytics { get; private set; } = null!;

    public int Gold => Service.GoldCurrency;

    public string? ActiveScene => Host.Host.Scenes.Active?.Name;

    /// <summary>Pushes the application storeys as start-up does; a second call restarts them over the same data folder.</summary>
    public MetaWorld Boot()
    {
        // Ends the previous run first. The scope is taken after ResourceService is pushed, so that
        // service stays on the kernel through a restart, which is why it is pushed only while the
        // kernel is empty.
        scope?.Dispose();
        if (Kernel.Storeys.Count == 0)
            Host.Await(Kernel.Push(new ResourceService(), CancellationToken.None));
        scope = Kernel.GrabScope();
        var resources = Kernel.Locate<ResourceService>();
        Host.Await(Kernel.Push(new SceneService(resources), CancellationToken.None));
        // The order matters: each service is built from the ones before it, and each push is
        // awaited so that it has finished before the next begins. The progression service needs
        // settings and analytics, and the level provider needs the progression service.
        var settings = new MetaSettingsProvider(resources);
        Host.Await(Kernel.Push(settings, CancellationToken.None));
        Analytics = new ClientAnalyticsService(Pelmora);
        Host.Await(Kernel.Push(Analytics, CancellationToken.None));
        Service = new PlayerProgressionService(settings, Analytics);
        Host.Await(Kernel.Push(Service, CancellationToken.None));
        Levels = new LevelSettingsDataProvider(Service, settings);
        Host.Await(Kernel.Push(Levels, CancellationToken.None));
        return this;
    }

    /// <summary>The funnel up to the lobby, as start-up and the lobby send it.</summary>
    public void ReachLobby()
    {
        // Each pair names a step and the one before it, and a step is dropped unless its
        // predecessor was the last one sent. The first names itself to open the funnel.
        foreach (var (step, previous) in new[]
        {
            (AnalyticsIds.StartAppFunnelAppStartStepName, AnalyticsIds.StartAppFunnelAppStartStepName),
            (AnalyticsIds.StartAppFunnelCrashlyticsStepName, AnalyticsIds.StartAppFunnelAppStartStepName),
            (AnalyticsIds.StartAppFunnelFacebookStepName, AnalyticsIds.StartAppFunnelCrashlyticsStepName),
            (AnalyticsIds.StartAppFunnelAppsflyerStepName, AnalyticsIds.StartAppFunnelFacebookStepName),
            (AnalyticsIds.StartAppFunnelLobbyLoadedStepName, AnalyticsIds.StartAppFunnelAppsflyerStepName),
        })
        {
            Analytics.SendAppStartFunnelStep(step, previous);
        }
    }

    /// <summary>
    /// Reports a victory at the fake clock's time with a fixed play time of 60 and level 3. Lose
    /// passes 30 and 1, so a defeat after a win cannot raise those bests.
    /// </summary>
    public List<RewardData> Win(int levelId, int remainingHp, int gold = 0, LevelType type = LevelType.Default) =>
        Service.UpdateLevelResults(levelId, type, Host.Clock.GetUtcNow().UtcDateTime, GameResult.Victory, 60, 3, remainingHp, gold);

    public List<RewardData> Lose(int levelId, int remainingHp, int gold = 0) =>
        Service.UpdateLevelResults(levelId, LevelType.Default, Host.Clock.GetUtcNow().UtcDateTime, GameResult.Defeat, 30, 1, remainingHp, gold);

    /// <summary>
    /// Looks among the restorable resources first, because energy and the chest key have an entry
    /// in the plain collection as well, and their refilled amount comes from the restorable record.
    /// An id found in neither counts as 0.
    /// </summary>
    public int Held(int id) =>
        Service.PlayerProgression.RestorableResourceCollection.Resources.TryGetValue(id, out var r) ? r.GetAmount()
        : Service.PlayerProgression.ResourceCollection.Resources.TryGetValue(id, out var p) ? p.Amount : 0;

    public void Dispose()
    {
        // Takes things down in reverse order of building: the services, then the kernel, then the
        // engine and its data folder. The scope is null when Boot was never called.
        scope?.Dispose();
        Kernel.Dispose();
        Host.Dispose();
    }

    /// <summary>A map asset with entries set as the editor would set them.</summary>
    public static TAsset Map<TAsset, TEntry, TKey, TValue>(params (TKey Key, TValue Value)[] entries)
        where TAsset : MapAssetBuilder<TKey, TValue>.Asset<TEntry>, new()
        where TEntry : MapAssetBuilder<TKey, TValue>.DefaultEntry, new()
        where TKey : notnull
    {
        // Entries keep the order of the arguments, and repeated keys are not checked here.
        var asset = new TAsset { entries = new TEntry[entries.Length] };
        for (var i = 0; i < entries.Length; i++)
            asset.entries[i] = Entry<TEntry>(entries[i].Key, entries[i].Value);
        return asset;
    }

    /// <summary>
    /// Fills the entry's stored fields by name, so it serves map and dictionary entries alike.
    /// TEntry has to be a class: with a struct, SetValue would fill a boxed copy and the returned
    /// entry would stay empty.
    /// </summary>
    public static TEntry Entry<TEntry>(object? key, object? value)
        where TEntry : new()
    {
        var entry = new TEntry();
        StoredFields.Find(typeof(TEntry), "key")!.SetValue(entry, key);
        StoredFields.Find(typeof(TEntry), "value")!.SetValue(entry, value);
        return entry;
    }

    /// <summary>
    /// Every level costs 2 energy to start, and a raid costs one ticket and pays gold from 10 up to
    /// 20, the upper end excluded.
    /// </summary>
    private static LevelSettings Level(bool unlocked, params ChallengeSettings[] challenges) => new()
    {
        IsUnlocked = unlocked,
        Challenges = [.. challenges],
        Cost = new(9, 2),
        RaidSettings = new() { Cost = new(RaidTicket, 1), Rewards = [new() { Id = 0, MinAmount = 10, MaxAmount = 20 }] },
    };

    private static ChallengeSettings Challenge(float percent, params Resource[] rewards) =>
        new() { Type = ChallengeType.RemainingHpPercent, RequiredHpPercent = percent, Rewards = [.. rewards] };

    private static AbilityLevelSettings Cost(int id, int amount, int level) => new() { Level = level, ResourceCostId = id, ResourceCostAmount = amount };
}
