using System.Text.Json.Serialization;

namespace Tessaron.Game;

/// <summary>The player's ability records.</summary>
public sealed class AbilityProgressionCollection : IJsonOnSerializing, IJsonOnDeserialized
{
    [JsonInclude]
    private List<AbilityProgression> _abilityProgressions = [];

    /// <summary>The records by Type; the game works on this, the list only carries them to and from the file.</summary>
    [JsonIgnore]
    public Dictionary<AbilityType, AbilityProgression> AbilityProgressions { get; } = [];

    void IJsonOnSerializing.OnSerializing() => RecordIndex.Refill(_abilityProgressions, AbilityProgressions);

    void IJsonOnDeserialized.OnDeserialized()
    {
        RecordIndex.Rebuild(_abilityProgressions, AbilityProgressions, static r => r.Type);
        _abilityProgressions ??= [];
    }
}
