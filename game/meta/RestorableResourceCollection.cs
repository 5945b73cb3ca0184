using System.Text.Json.Serialization;

namespace Tessaron.Game;

/// <summary>The player's refilling resources.</summary>
public sealed class RestorableResourceCollection : IJsonOnSerializing, IJsonOnDeserialized
{
    [JsonInclude]
    private List<RestorableResource> _resources = [];

    /// <summary>The records by ResourceId; the game works on this, the list only carries them to and from the file.</summary>
    [JsonIgnore]
    public Dictionary<int, RestorableResource> Resources { get; } = [];

    void IJsonOnSerializing.OnSerializing() => RecordIndex.Refill(_resources, Resources);

    void IJsonOnDeserialized.OnDeserialized()
    {
        RecordIndex.Rebuild(_resources, Resources, static r => r.ResourceId);
        _resources ??= [];
    }
}
