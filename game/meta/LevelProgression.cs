using System.Text.Json.Serialization;

namespace Tessaron.Game;

/// <summary>One level's record: its state, the player's bests and its challenges.</summary>
public sealed class LevelProgression : IJsonOnDeserialized
{
    public int Id;
    public LevelProgressionState State;
    public int PlayTime;
    public int RemainingHp;
    public int MaxLevel;
    public int MaxGold;
    public List<LevelChallengeProgression> ChallengesProgression = [];

    /// <summary>When the last battle result came, as a UTC file time; 0 when never played.</summary>
    public long LastLaunchTime;

    void IJsonOnDeserialized.OnDeserialized()
    {
        ChallengesProgression ??= [];
        ChallengesProgression.RemoveAll(static c => c is null);
    }
}
