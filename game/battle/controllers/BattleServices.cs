using Tessaron.Game;

namespace Tessaron.Controllers;

/// <summary>The level the meta layer selected for this battle.</summary>
public interface IBattleLevelSource
{
    LevelSettings CurrentLevelSettings { get; }

    int CurrentLevelSettingsId { get; }

    LevelType CurrentLevelType { get; }

    bool CurrentLevelIsPassed { get; }
}

/// <summary>Where the battle records its result and learns the player's abilities.</summary>
public interface IBattleProgression
{
    int BattleCount { get; }

    void IncreaseBattleCount();

    /// <summary>Records a finished battle and returns the rewards it granted.</summary>
    IReadOnlyList<object> UpdateLevelResults(BattleResult result);

    /// <summary>The player's unlocked abilities with their current levels, in unlock order.</summary>
    IReadOnlyList<AbilityData> GetAvailableAbilityPool();
}

/// <summary>One finished battle as the progression records it.</summary>
public readonly record struct BattleResult(
    int LevelId,
    LevelType LevelType,
    DateTime FinishTime,
    GameResult Result,
    int PlayTime,
    int PlayerLevel,
    int RemainingHp,
    int GoldCount);

/// <summary>An ability the player may use in battle, at the player's level of it.</summary>
public sealed record AbilityData(Tessaron.Entities.Ability Ability, AbilityLevelSettings? LevelSettings);

/// <summary>Opens the battle's popups one after another.</summary>
public interface IBattlePopups
{
    void Show(BattlePopup popup, IReadOnlyDictionary<string, object> parameters, Action? onClose);
}

/// <summary>The battle's popups, by their numbers in the popup map.</summary>
public enum BattlePopup
{
    GameEnded = 4,
    CardDraft = 7,
    CardAutoDraft = 8,
}
