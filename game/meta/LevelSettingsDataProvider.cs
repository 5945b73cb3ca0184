/*
 * Holds which level is being played, keeping its id and type in Prefs so that a restart can
 * restore them. Choosing a level stores both and then looks up its settings and passed state;
 * mounting reads them back and does the same lookup. The lookup needs MetaSettingsProvider's
 * collections and the profile from PlayerProgressionService, so both should have mounted first:
 * until then the collections are null and the profile is empty.
 */
using Tessaron.Engine;
using Vault;

namespace Tessaron.Game;

/// <summary>Remembers the level chosen to play, across restarts, and resolves its settings and whether it is passed.</summary>
public sealed class LevelSettingsDataProvider(PlayerProgressionService playerProgressionService, MetaSettingsProvider metaSettingsProvider) : SyncStorey
{
    public const string CurrentLevelSettingsIdKey = "current_level_id";
    public const string CurrentLevelTypeKey = "current_level_type";

    /// <summary>
    /// -1 means no level was ever chosen, which is also the default that Mount reads when the key
    /// is absent.
    /// </summary>
    public int CurrentLevelSettingsId { get; private set; } = -1;

    public LevelType CurrentLevelType { get; private set; }

    /// <summary>The chosen level's settings; null when none was chosen (the battle then uses its fallback level).</summary>
    public LevelSettings? CurrentLevelSettings { get; private set; }

    /// <summary>
    /// A snapshot taken by Refresh; a later change to the level's record shows here after the next
    /// Refresh.
    /// </summary>
    public bool CurrentLevelIsPassed { get; private set; }

    public void SetCurrentLevel(int id, LevelType type)
    {
        Prefs.SetInt(CurrentLevelSettingsIdKey, id);
        Prefs.SetInt(CurrentLevelTypeKey, (int)type);
        Prefs.Save();
        CurrentLevelSettingsId = id;
        CurrentLevelType = type;
        // Refresh reads the id and type properties, so it has to come after both assignments.
        Refresh();
    }

    protected override void Mount()
    {
        CurrentLevelSettingsId = Prefs.GetInt(CurrentLevelSettingsIdKey, -1);
        CurrentLevelType = (LevelType)Prefs.GetInt(CurrentLevelTypeKey, 0);
        if (CurrentLevelSettingsId != -1)
            Refresh();
    }

    private void Refresh()
    {
        var profile = playerProgressionService.PlayerProgression;
        // Settings and records are picked as a pair, because the same id is looked up in both.
        var (settings, records) = CurrentLevelType == LevelType.Challenge
            ? (metaSettingsProvider.ChallengesCollectionSettings, profile.ChallengeProgressionCollection)
            : (metaSettingsProvider.LevelCollectionSettings, profile.LevelProgressionCollection);
        if (settings is null || !settings.TryGetValue(CurrentLevelSettingsId, out var level))
            return;
        CurrentLevelSettings = level;
        // A level without a record counts as not passed.
        CurrentLevelIsPassed = records.LevelsProgression.TryGetValue(CurrentLevelSettingsId, out var record) && record.State == LevelProgressionState.Passed;
    }
}
