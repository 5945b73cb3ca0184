namespace Tessaron.Game;

/// <summary>Whether one challenge of a level is done; <c>Id</c> is its index in the level's challenges.</summary>
public sealed class LevelChallengeProgression
{
    public int Id;
    public bool IsDone;
}
