/*
 * Creates, unlocks and levels up the player's ability records, using the ability settings for
 * prices and limits. Init supplies the profile whose records and resources the methods work on, so
 * it comes before everything except building a new profile's collection, which needs only the
 * settings. The Try methods check the conditions and change the record, but they spend nothing and
 * send no event. LevelUpAbility and FreeLevelUpAbility wrap them and add the payment and
 * analytics. GetAvailableAbilityPool turns the records into the level settings that a battle
 * reads.
 */
using Tessaron.Engine;

namespace Tessaron.Game;

/// <summary>
/// How abilities unlock (by holding their level-0 resource) and level up (by paying the next level's cost).
/// A saved level beyond today's settings counts as the top level and reads the last level's settings; the
/// saved record is left as it is.
/// </summary>
public sealed class AbilityProgressionController(AbilitySettingsCollection abilitySettingsCollection, ClientAnalyticsService clientAnalyticsService)
{
    private readonly AbilitySettingsCollection abilitySettingsCollection = abilitySettingsCollection;
    private readonly ClientAnalyticsService clientAnalyticsService = clientAnalyticsService;
    /// <summary>
    /// A fresh profile stands in until Init replaces it, so changes made earlier are not carried
    /// over.
    /// </summary>
    private PlayerProgression playerProgression = new();

    /// <summary>
    /// Looked up through the profile on each use, so a later Init takes effect at once.
    /// </summary>
    private Dictionary<AbilityType, AbilityProgression> Records => playerProgression.AbilityProgressionCollection.AbilityProgressions;

    private Dictionary<int, Resource> Resources => playerProgression.ResourceCollection.Resources;

    public void Init(PlayerProgression playerProgression) => this.playerProgression = playerProgression;

    /// <summary>
    /// Fills a separate collection and leaves the current profile untouched; the caller has to
    /// attach the result to a profile.
    /// </summary>
    public AbilityProgressionCollection CreateNewPlayerAbilityProgression()
    {
        var collection = new AbilityProgressionCollection();
        foreach (var type in abilitySettingsCollection.GetKeys())
        {
            if (abilitySettingsCollection[type].IsUnlocked)
                collection.AbilityProgressions.TryAdd(type, GetNewAbilityProgression(type, true));
        }

        return collection;
    }

    public AbilityProgression GetNewAbilityProgression(AbilityType type, bool isUnlocked) => new() { Type = type, IsUnlocked = isUnlocked, Level = 0 };

    /// <summary>Unlocks an ability when its level-0 resource is held (or for free); the resource is not spent.</summary>
    public void TryUnlockAbility(AbilityType abilityType, bool isFree, out Resource cost)
    {
        cost = Resource.Empty;
        if (Records.ContainsKey(abilityType))
        {
            EngineLog.Error($"{abilityType} already unlocked");
            return;
        }

        if (!abilitySettingsCollection.TryGetValue(abilityType, out var settings))
        {
            EngineLog.Error($"Cannot find {abilityType} settings");
            return;
        }

        // Level 0 carries the unlock price and is the level a new record starts at, so an ability
        // without levels cannot be unlocked, not even for free.
        if (settings.Levels.Count == 0)
        {
            EngineLog.Error($"{abilityType} don't contains level");
            return;
        }

        if (!isFree)
        {
            var first = settings.Levels[0];
            // The balance is only compared. With a level-0 amount of 10, holding 10 unlocks, while
            // holding 9 returns quietly without a log entry.
            if (!Resources.TryGetValue(first.ResourceCostId, out var held) || held.Amount < first.ResourceCostAmount)
                return;
            cost = held;
        }

        Records.Add(abilityType, GetNewAbilityProgression(abilityType, true));
    }

    public void UnlockAbility(ResourceCollectionController resourceCollectionController, AbilityType abilityType) => TryUnlockAbility(abilityType, false, out _);

    public void FreeUnlockAbility(AbilityType abilityType) => TryUnlockAbility(abilityType, true, out _);

    /// <summary>Unlocks every ability without a record whose unlock resource is now held.</summary>
    public void TryUnlockAbilities(ResourceCollectionController resourceCollectionController)
    {
        // Walks the settings rather than the records, because unlocking adds to the records. The
        // check below also keeps abilities that already have a record from logging an error on
        // each pass.
        foreach (var type in abilitySettingsCollection.GetKeys())
        {
            if (!Records.ContainsKey(type))
                UnlockAbility(resourceCollectionController, type);
        }
    }

    /// <summary>
    /// Raises the level and reports the price, but a paying caller must spend the cost itself. A
    /// successful free call reports the price too.
    /// </summary>
    public bool TryLevelUpAbility(AbilityType abilityType, bool isFree, out Resource cost)
    {
        cost = Resource.Empty;
        if (!abilitySettingsCollection.TryGetValue(abilityType, out var settings))
        {
            EngineLog.Error($"Cannot find {abilityType} settings");
            return false;
        }

        if (!Records.TryGetValue(abilityType, out var record))
        {
            // A free level on a missing record becomes an unlock at level 0. The result is still
            // false, as no level was gained, so FreeLevelUpAbility sends no event.
            if (isFree)
                TryUnlockAbility(abilityType, true, out _);
            return false;
        }

        if (!TryGetNextLevel(settings, record, out var next))
            return false;
        if (!isFree && !Holds(next))
            return false;
        // Uses the same base as TryGetNextLevel, so the price and the stored level belong
        // together: a saved -2 is priced from Levels[1] and becomes 1.
        record.Level = Math.Max(record.Level, 0) + 1;
        cost = new Resource(next.ResourceCostId, next.ResourceCostAmount);
        return true;
    }

    /// <summary>A paid level-up: the cost is spent and the level-up event sent.</summary>
    public void LevelUpAbility(ResourceCollectionController resourceCollectionController, AbilityType abilityType)
    {
        if (!TryLevelUpAbility(abilityType, false, out var cost))
            return;
        resourceCollectionController.SpendResources([cost]);
        SendLevelUpAbilityEvent(abilityType, cost);
    }

    /// <summary>A level-up given as a reward; for a locked ability it unlocks it instead.</summary>
    public void FreeLevelUpAbility(AbilityType abilityType)
    {
        if (TryLevelUpAbility(abilityType, true, out _))
            SendLevelUpAbilityEvent(abilityType, null);
    }

    /// <summary>
    /// Call this after the level has changed, since record.Level is sent as it stands. For a paid
    /// level-up the balance is read after the SpendResources call; with a null cost, balance and
    /// price both go out as 0.
    /// </summary>
    public void SendLevelUpAbilityEvent(AbilityType abilityType, Resource? cost)
    {
        if (!Records.TryGetValue(abilityType, out var record))
            return;
        int playerGold = 0, price = 0;
        if (cost is not null && Resources.TryGetValue(cost.Id, out var held))
        {
            playerGold = held.Amount;
            price = cost.Amount;
        }

        clientAnalyticsService.SendAbilityUpgrade(abilityType, record.Level, playerGold, price);
    }

    public bool LevelUpIsAvailable(AbilityType abilityType) =>
        abilitySettingsCollection.TryGetValue(abilityType, out var settings)
        && Records.TryGetValue(abilityType, out var record)
        && TryGetNextLevel(settings, record, out var next)
        && Holds(next);

    public bool HasAvailableAnyAbilityForLevelUp()
    {
        foreach (var type in Records.Keys)
        {
            if (LevelUpIsAvailable(type))
                return true;
        }

        return false;
    }

    /// <summary>The unlocked abilities with settings, in the profile's order, each with its current level's settings.</summary>
    public Dictionary<AbilityType, AbilityData> GetAvailableAbilityPool()
    {
        var pool = new Dictionary<AbilityType, AbilityData>();
        foreach (var (type, record) in Records)
        {
            // Math.Clamp throws when its maximum is below its minimum, so an ability without
            // levels must be skipped before the index is taken. With 5 levels, a saved 7 reads
            // index 4 and a saved -1 reads index 0.
            if (!record.IsUnlocked || !abilitySettingsCollection.TryGetValue(type, out var settings) || settings.Levels.Count == 0)
                continue;
            pool[type] = new AbilityData(settings.AbilityPrefab, settings.Levels[Math.Clamp(record.Level, 0, settings.Levels.Count - 1)]);
        }

        return pool;
    }

    // A record at or beyond the last level of today's settings has no next level.
    private static bool TryGetNextLevel(AbilitySettings settings, AbilityProgression record, out AbilityLevelSettings next)
    {
        // With 3 levels, a record at 0 gets Levels[1], while a record at 2 asks for index 3 and
        // gets false.
        var index = Math.Max(record.Level, 0) + 1;
        if (index >= settings.Levels.Count)
        {
            // The null comes only with a false result, so callers must test that before using it.
            next = null!;
            return false;
        }

        next = settings.Levels[index];
        return true;
    }

    /// <summary>
    /// A resource without an entry counts as not held, even when the price is 0.
    /// </summary>
    private bool Holds(AbilityLevelSettings level) =>
        Resources.TryGetValue(level.ResourceCostId, out var held) && held.Amount >= level.ResourceCostAmount;
}
