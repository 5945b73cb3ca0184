/*
 * Turns battle results into level records, challenge rewards and newly opened levels for one level
 * list. Init supplies the record collection to work on; CreateNewPlayerLevelProgression builds a
 * separate one from the settings alone. UpdateLevelResults is the main path: it updates the record
 * first, then on a victory completes challenges and opens the next level, and finally passes the
 * summed rewards to the service. Level ids double as positions in the settings list, so the next
 * level is the id plus one.
 */
namespace Tessaron.Game;

/// <summary>How the levels of one list open and how their challenges complete.</summary>
public sealed class LevelProgressionController(LevelCollectionSettings levelCollectionSettings)
{
    private readonly LevelCollectionSettings levelCollectionSettings = levelCollectionSettings;
    private LevelProgressionCollection levelProgressionCollection = new();

    public void Init(LevelProgressionCollection levelProgressionCollection) => this.levelProgressionCollection = levelProgressionCollection;

    /// <summary>The records of a new profile: the levels that are unlocked from the start.</summary>
    public LevelProgressionCollection CreateNewPlayerLevelProgression()
    {
        var collection = new LevelProgressionCollection();
        for (var id = 0; id < levelCollectionSettings.Count; id++)
        {
            if (levelCollectionSettings[id].IsUnlocked)
                collection.LevelsProgression.Add(id, GetNewLevelProgression(id, LevelProgressionState.Unlocked));
        }

        return collection;
    }

    /// <summary>Records a battle result, completes challenges and opens the next level on a victory, and grants the rewards.</summary>
    public List<Resource> UpdateLevelResults(
        PlayerProgressionService service,
        int levelId,
        DateTime finishTime,
        GameResult result,
        int playTime,
        int playerLevel,
        int remainingHp,
        int goldCount)
    {
        var victory = result == GameResult.Victory;
        var records = levelProgressionCollection.LevelsProgression;
        if (records.TryGetValue(levelId, out var record))
        {
            // A passed level stays passed after a later defeat, while a defeat on a locked record
            // leaves it unlocked.
            if (record.State != LevelProgressionState.Passed)
                record.State = victory ? LevelProgressionState.Passed : LevelProgressionState.Unlocked;
            // Each best is kept on its own, so the four values may come from different battles.
            // This must precede UpdateChallenges, which reads the stored health: with 80 on
            // record, a victory at 30 still completes a challenge that requires 50.
            record.RemainingHp = Math.Max(record.RemainingHp, remainingHp);
            record.PlayTime = Math.Max(record.PlayTime, playTime);
            record.MaxLevel = Math.Max(record.MaxLevel, playerLevel);
            record.MaxGold = Math.Max(record.MaxGold, goldCount);
        }
        else
        {
            // Reads the level's settings directly, so a level without a record must exist in the
            // settings.
            record = GetNewLevelProgression(levelId, victory ? LevelProgressionState.Passed : LevelProgressionState.Unlocked);
            record.RemainingHp = remainingHp;
            record.PlayTime = playTime;
            record.MaxLevel = playerLevel;
            record.MaxGold = goldCount;
            records.Add(levelId, record);
        }

        record.LastLaunchTime = finishTime.ToFileTimeUtc();

        // Per-id sums in the order the ids first appear.
        var sums = new List<Resource>();
        // Only a victory completes challenges and opens a level; collected gold is granted after a
        // defeat too.
        if (victory)
        {
            foreach (var reward in UpdateChallenges(levelId, record))
                AddTo(sums, reward.Id, reward.Amount);
            UnlockNextLevel(levelId + 1);
        }

        if (goldCount > 0)
            AddTo(sums, ResourceSettings.GoldResourceId, goldCount);
        // The rewards are already handed over here, so the returned list tells the caller what was
        // granted and must not be added again.
        service.AddResources(sums);
        return sums;
    }

    /// <summary>
    /// Creates one open challenge entry per configured challenge, in the same order, because
    /// UpdateChallenges pairs the two lists by position. The record is not stored; the caller adds
    /// it.
    /// </summary>
    public LevelProgression GetNewLevelProgression(int levelId, LevelProgressionState state)
    {
        var settings = levelCollectionSettings[levelId];
        var record = new LevelProgression { Id = levelId, State = state };
        for (var i = 0; i < settings.Challenges.Count; i++)
            record.ChallengesProgression.Add(new LevelChallengeProgression { Id = i, IsDone = false });
        return record;
    }

    /// <summary>Marks done the challenges that the record's best health meets and returns their rewards.</summary>
    public List<Resource> UpdateChallenges(int levelId, LevelProgression levelProgression)
    {
        var rewards = new List<Resource>();
        if (!levelCollectionSettings.TryGetValue(levelId, out var settings))
            return rewards;
        var challenges = settings.Challenges;

        // A saved list longer than today's challenges keeps its extra entries; they have nothing to complete.
        var count = Math.Min(levelProgression.ChallengesProgression.Count, challenges.Count);
        for (var i = 0; i < count; i++)
        {
            var entry = levelProgression.ChallengesProgression[i];
            var challenge = challenges[i];
            // Skipping finished entries means a challenge pays only once, however often the level
            // is won. The limit is inclusive: a requirement of 50 is met at exactly 50.
            if (entry.IsDone || challenge.Type != ChallengeType.RemainingHpPercent || challenge.RequiredHpPercent > levelProgression.RemainingHp)
                continue;
            entry.IsDone = true;
            rewards.AddRange(challenge.Rewards);
        }

        return rewards;
    }

    public void UnlockNextLevel(int nextLevelId)
    {
        // After the last level there is no next id in the settings, so nothing opens.
        if (!levelCollectionSettings.ContainsKey(nextLevelId))
            return;
        var records = levelProgressionCollection.LevelsProgression;
        if (records.TryGetValue(nextLevelId, out var record))
        {
            // Only a locked record changes, so replaying an earlier level does not turn a passed
            // next level back to unlocked.
            if (record.State == LevelProgressionState.Locked)
                record.State = LevelProgressionState.Unlocked;
        }
        else
        {
            records.Add(nextLevelId, GetNewLevelProgression(nextLevelId, LevelProgressionState.Unlocked));
        }
    }

    /// <summary>
    /// Sums into its own Resource objects, so reward objects from the settings keep their amounts.
    /// Gold rewards of 50 and 20 plus 30 collected gold become one entry of 100.
    /// </summary>
    private static void AddTo(List<Resource> sums, int id, int amount)
    {
        var sum = sums.Find(r => r.Id == id);
        if (sum is null)
            sums.Add(new Resource(id, amount));
        else
            sum.Amount += amount;
    }
}
