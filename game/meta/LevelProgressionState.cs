namespace Tessaron.Game;

/// <summary>Where a level stands for the player.</summary>
public enum LevelProgressionState
{
    Locked = 0,
    Unlocked = 1,
    Passed = 2,
}
