namespace Tessaron.Game;

/// <summary>Rules that several lobby screens share.</summary>
public static class LobbyRules
{
    /// <summary>Challenges open once the player has three level records and has passed level 1.</summary>
    public static bool AreChallengesEnabled(PlayerProgression profile)
    {
        var records = profile.LevelProgressionCollection.LevelsProgression;
        return records.Count >= 3 && records.TryGetValue(1, out var second) && second.State == LevelProgressionState.Passed;
    }

    /// <summary>The record's state; Locked without a record.</summary>
    public static LevelProgressionState StateOf(LevelProgression? record) => record?.State ?? LevelProgressionState.Locked;
}
