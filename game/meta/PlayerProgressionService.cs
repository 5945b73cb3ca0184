using Tessaron.Engine;
using Vault;

namespace Tessaron.Game;

/// <summary>
/// Owns the player's profile: loads or creates it at mount, routes every change of progress through its
/// controllers and saves after each change.
/// </summary>
public sealed class PlayerProgressionService : Storey
{
    public const string SaveFileName = "PlayerProgression";

    private readonly FileDataHandler fileDataHandler;
    private readonly LevelProgressionController levelProgressionController;
    private readonly LevelProgressionController challengeProgressionController;
    private readonly AbilityProgressionController abilityProgressionController;
    private readonly ResourceCollectionController resourceCollectionController;
    private readonly ChestController chestController;
    private readonly MetaSettingsProvider metaSettingsProvider;
    private readonly ClientAnalyticsService analyticsService;
    private readonly LevelCollectionSettings levelSettings;
    private readonly ResourceCollectionSettings resourceSettings;
    private PlayerProgression playerProgression = new();
    private Task? battleStart;

    public PlayerProgressionService(MetaSettingsProvider metaSettingsProvider, ClientAnalyticsService analyticsService)
    {
        this.metaSettingsProvider = metaSettingsProvider;
        this.analyticsService = analyticsService;
        fileDataHandler = new FileDataHandler(App.DataPath, SaveFileName);
        levelSettings = Required(metaSettingsProvider.LevelCollectionSettings, MetaSettingsProvider.LevelCollectionSettingsConfigPath);
        resourceSettings = Required(metaSettingsProvider.ResourceCollectionSettings, MetaSettingsProvider.ResourceSettingsConfigPath);
        var chestSettings = Required(metaSettingsProvider.ChestSettings, MetaSettingsProvider.ChestSettingsConfigPath);
        levelProgressionController = new LevelProgressionController(levelSettings);
        challengeProgressionController = new LevelProgressionController(
            Required(metaSettingsProvider.ChallengesCollectionSettings, MetaSettingsProvider.ChallengesCollectionSettingsConfigPath));
        abilityProgressionController = new AbilityProgressionController(
            Required(metaSettingsProvider.AbilitySettingsCollection, MetaSettingsProvider.AbilitySettingsCollectionConfigPath), analyticsService);
        resourceCollectionController = new ResourceCollectionController(
            resourceSettings,
            Required(metaSettingsProvider.RestorableResourcesCollectionSettings, MetaSettingsProvider.RestorableSettingsConfigPath),
            abilityProgressionController,
            chestSettings);
        chestController = new ChestController(chestSettings, resourceCollectionController, analyticsService);
    }

    /// <summary>Raised after gold was added through the service (rewards, raids, the chest).</summary>
    public event Action? GoldCurrencyChanged;

    public PlayerProgression PlayerProgression => playerProgression;

    /// <summary>The player's gold now; 0 when the profile has no gold record.</summary>
    public int GoldCurrency =>
        playerProgression.ResourceCollection.Resources.TryGetValue(ResourceSettings.GoldResourceId, out var gold) ? gold.Amount : 0;

    public RestorableResource? Energy => resourceCollectionController.Energy;

    public RestorableResource? Chest => resourceCollectionController.Chest;

    /// <summary>True from a battle start until the battle scene has loaded; no second start is taken meanwhile.</summary>
    public bool IsStartingBattle => battleStart is { IsCompleted: false };

    public void IncreaseBattleCount()
    {
        playerProgression.BattleCount++;
        Save();
    }

    public List<RewardData> UpdateLevelResults(
        int levelId,
        LevelType levelType,
        DateTime finishTime,
        GameResult result,
        int playTime,
        int playerLevel,
        int remainingHp,
        int goldCount)
    {
        var controller = levelType == LevelType.Challenge ? challengeProgressionController : levelProgressionController;
        var rewards = controller.UpdateLevelResults(this, levelId, finishTime, result, playTime, playerLevel, remainingHp, goldCount);
        abilityProgressionController.TryUnlockAbilities(resourceCollectionController);
        var data = GetRewardData(rewards);
        Save();
        return data;
    }

    /// <summary>Each reward with its resource's description; an id without one gets a bare description of that id.</summary>
    public List<RewardData> GetRewardData(List<Resource> rewards) =>
        rewards.Select(r => new RewardData(resourceSettings.TryGetValue(r.Id, out var s) ? s : new ResourceSettings { Id = r.Id }, r.Amount)).ToList();

    public List<ResourceSettings> GetResourceSettings(List<Resource> resources)
    {
        var result = new List<ResourceSettings>();
        foreach (var resource in resources)
        {
            if (resourceSettings.TryGetValue(resource.Id, out var settings))
                result.Add(settings);
        }

        return result;
    }

    public void LevelUpAbility(AbilityType abilityType)
    {
        abilityProgressionController.LevelUpAbility(resourceCollectionController, abilityType);
        Save();
    }

    public void SpendResources(List<Resource> resources)
    {
        resourceCollectionController.SpendResources(resources);
        Save();
    }

    public void AddResources(List<Resource> resources)
    {
        resourceCollectionController.AddResources(resources);
        RaiseGoldChanges(resources);
        Save();
    }

    /// <summary>
    /// Starts a level of the main list from the home screen: spends its cost when the energy covers it, remembers
    /// the level and loads the battle. While the battle scene loads, further starts are ignored.
    /// </summary>
    public void StartBattle(int levelId)
    {
        if (IsStartingBattle)
            return;
        var level = levelSettings[levelId];
        if ((Energy?.GetAmount() ?? 0) < level.Cost.Amount)
            return;
        var scenes = Kernel.Locate<SceneService>();
        SpendResources([new Resource(level.Cost.Id, level.Cost.Amount)]);
        if (Kernel.TryLocate<LevelSettingsDataProvider>(out var levels))
            levels.SetCurrentLevel(levelId, LevelType.Default);
        analyticsService.SendAppStartFunnelStep(AnalyticsIds.StartAppFunnelBattleStartStepName, AnalyticsIds.StartAppFunnelLobbyLoadedStepName);
        battleStart = scenes.SwitchScene(SceneDefinition.Battle, CancellationToken.None);
        battleStart.Forget();

        // Back from a level of the main list, the lobby opens on its home screen.
        MetaBootstrap.StartFromChallengeScreen = false;
    }

    public Dictionary<AbilityType, AbilityData> GetAvailableAbilityPool() => abilityProgressionController.GetAvailableAbilityPool();

    public bool HasAvailableAnyAbilityForLevelUp() => abilityProgressionController.HasAvailableAnyAbilityForLevelUp();

    public bool LevelUpIsAvailable(AbilityType abilityType) => abilityProgressionController.LevelUpIsAvailable(abilityType);

    public bool ChestAvailable() => chestController.ChestAvailable();

    public List<RewardData> GetCurrentChestRewards() => GetRewardData(chestController.GetCurrentChestRewards());

    /// <summary>Opens the chest when it is available and filled, adds its rewards and saves; empty when it did not open.</summary>
    public List<RewardData> OpenChest()
    {
        var rewards = chestController.OpenChest();
        if (rewards.Count == 0)
            return [];
        resourceCollectionController.AddResources(rewards);

        // The home screen shows gold from this event; chest gold must reach it like any other.
        RaiseGoldChanges(rewards);
        Save();
        return GetRewardData(rewards);
    }

    /// <summary>The raid of the last main level whose challenges are all done, or null when there is none.</summary>
    public LevelSettings? GetCurrentRaidSettings()
    {
        LevelSettings? found = null;
        foreach (var record in playerProgression.LevelProgressionCollection.LevelsProgression.Values)
        {
            if (record.ChallengesProgression is { } challenges && challenges.TrueForAll(static c => c.IsDone))
                found = levelSettings.TryGetValue(record.Id, out var settings) ? settings : null;
        }

        return found;
    }

    /// <summary>Pays the raid's cost and grants its drawn rewards; empty when the player cannot pay.</summary>
    public List<RewardData> StartRaid(RaidSettings raidSettings)
    {
        if (resourceCollectionController.GetAmount(raidSettings.Cost.Id) < raidSettings.Cost.Amount)
            return [];
        SpendResources([new Resource(raidSettings.Cost.Id, raidSettings.Cost.Amount)]);
        var rewards = raidSettings.Rewards.Select(RandomResource.GetResource).ToList();
        AddResources(rewards);
        return GetRewardData(rewards);
    }

    public void DeleteProgress() => fileDataHandler.Delete();

    protected override Task Mount(CancellationToken token)
    {
        if (!fileDataHandler.TryLoad(out PlayerProgression loaded))
        {
            loaded = CreateNewProfile();
            playerProgression = loaded;
            Save();
        }

        playerProgression = loaded;
        levelProgressionController.Init(loaded.LevelProgressionCollection);
        challengeProgressionController.Init(loaded.ChallengeProgressionCollection);
        abilityProgressionController.Init(loaded);
        resourceCollectionController.Init(loaded);
        resourceCollectionController.InitChest();
        resourceCollectionController.InitEnergy();
        chestController.Init(loaded);
        return Task.CompletedTask;
    }

    private PlayerProgression CreateNewProfile()
    {
        var resources = resourceCollectionController.CreateNewPlayerResources();
        return new PlayerProgression
        {
            BattleCount = 0,
            LevelProgressionCollection = levelProgressionController.CreateNewPlayerLevelProgression(),
            ChallengeProgressionCollection = challengeProgressionController.CreateNewPlayerLevelProgression(),
            AbilityProgressionCollection = abilityProgressionController.CreateNewPlayerAbilityProgression(),
            ResourceCollection = resources.ResourceCollection,
            RestorableResourceCollection = resources.RestorableResourceCollection,
            CurrentChestLevel = 0,
        };
    }

    private void RaiseGoldChanges(List<Resource> resources)
    {
        foreach (var resource in resources)
        {
            if (resource.Id == ResourceSettings.GoldResourceId)
                GoldCurrencyChanged?.Invoke();
        }
    }

    private void Save() => fileDataHandler.Save(playerProgression);

    private static T Required<T>(T? settings, string path)
        where T : class =>
        settings ?? throw new InvalidOperationException($"Cannot find {path} settings");
}
