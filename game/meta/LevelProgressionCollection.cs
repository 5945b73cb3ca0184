using System.Text.Json.Serialization;

namespace Tessaron.Game;

/// <summary>The records of one level list.</summary>
public sealed class LevelProgressionCollection : IJsonOnSerializing, IJsonOnDeserialized
{
    [JsonInclude]
    private List<LevelProgression> _levelsProgression = [];

    /// <summary>The records by Id; the game works on this, the list only carries them to and from the file.</summary>
    [JsonIgnore]
    public Dictionary<int, LevelProgression> LevelsProgression { get; } = [];

    void IJsonOnSerializing.OnSerializing() => RecordIndex.Refill(_levelsProgression, LevelsProgression);

    void IJsonOnDeserialized.OnDeserialized()
    {
        RecordIndex.Rebuild(_levelsProgression, LevelsProgression, static r => r.Id);
        _levelsProgression ??= [];
    }
}
