using System.Text.Json.Serialization;

namespace Tessaron.Game;

/// <summary>The player's whole profile, stored as one save file.</summary>
public sealed class PlayerProgression : IJsonOnDeserialized
{
    public int BattleCount;
    public LevelProgressionCollection LevelProgressionCollection = new();
    public LevelProgressionCollection ChallengeProgressionCollection = new();
    public AbilityProgressionCollection AbilityProgressionCollection = new();
    public ResourceCollection ResourceCollection = new();
    public RestorableResourceCollection RestorableResourceCollection = new();
    public int CurrentChestLevel;

    // A hand-edited or damaged document may say null for a collection; the game treats that as empty.
    void IJsonOnDeserialized.OnDeserialized()
    {
        LevelProgressionCollection ??= new();
        ChallengeProgressionCollection ??= new();
        AbilityProgressionCollection ??= new();
        ResourceCollection ??= new();
        RestorableResourceCollection ??= new();
    }
}
