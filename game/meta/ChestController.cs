/*
 * Decides whether the chest can open, takes the open cost and works out the rewards for the
 * current chest level. Init must supply the profile first, as it holds both the level records and
 * the chest level. OpenChest leaves adding the returned rewards to its caller.
 */
namespace Tessaron.Game;

/// <summary>The chest: available once its level is passed, opened by spending its refilling resource.</summary>
public sealed class ChestController(ChestSettings chestSettings, ResourceCollectionController resourceCollectionController, ClientAnalyticsService analyticsService)
{
    private readonly ChestSettings chestSettings = chestSettings;
    private readonly ResourceCollectionController resourceCollectionController = resourceCollectionController;
    private readonly ClientAnalyticsService analyticsService = analyticsService;
    private PlayerProgression playerProgression = new();

    public void Init(PlayerProgression playerProgression) => this.playerProgression = playerProgression;

    public bool ChestAvailable() =>
        playerProgression.LevelProgressionCollection.LevelsProgression.TryGetValue(chestSettings.RequiredLevel, out var record)
        && record.State == LevelProgressionState.Passed;

    /// <summary>
    /// With 3 configured levels, chest levels 0 to 2 read their own entry and 3 onwards get the
    /// fallback. The list comes uncopied from the settings, so callers should not change it.
    /// </summary>
    public List<Resource> GetCurrentChestRewards()
    {
        var level = playerProgression.CurrentChestLevel;
        var rewards = level >= 0 && level < chestSettings.Levels.Count ? chestSettings.Levels[level] : chestSettings.FallbackReward;
        return rewards.Rewards;
    }

    /// <summary>Spends the open cost and returns the chest's rewards (not yet added); empty when it cannot open.</summary>
    public List<Resource> OpenChest()
    {
        var chest = resourceCollectionController.Chest;
        if (!ChestAvailable() || chest is null || chest.GetAmount() < chestSettings.OpenCost.Amount)
            return [];
        resourceCollectionController.SpendResources([new Resource(chestSettings.OpenCost.Id, chestSettings.OpenCost.Amount)]);
        // Copies each reward, so changing the returned amounts leaves the settings alone.
        var rewards = GetCurrentChestRewards().Select(static r => new Resource(r.Id, r.Amount)).ToList();
        var gold = rewards.Where(static r => r.Id == ResourceSettings.GoldResourceId).Sum(static r => r.Amount);
        analyticsService.SendOpenChest(playerProgression.CurrentChestLevel, gold);
        // Raised last, because the rewards and the event above must use the level being opened.
        playerProgression.CurrentChestLevel++;
        return rewards;
    }
}
