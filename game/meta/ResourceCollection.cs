using System.Text.Json.Serialization;

namespace Tessaron.Game;

/// <summary>The player's plain resource amounts.</summary>
public sealed class ResourceCollection : IJsonOnSerializing, IJsonOnDeserialized
{
    [JsonInclude]
    private List<Resource> _resources = [];

    /// <summary>The records by Id; the game works on this, the list only carries them to and from the file.</summary>
    [JsonIgnore]
    public Dictionary<int, Resource> Resources { get; } = [];

    void IJsonOnSerializing.OnSerializing() => RecordIndex.Refill(_resources, Resources);

    void IJsonOnDeserialized.OnDeserialized()
    {
        RecordIndex.Rebuild(_resources, Resources, static r => r.Id);
        _resources ??= [];
    }
}
