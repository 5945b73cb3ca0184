using Tessaron.Engine;

namespace Tessaron.Entities;

/// <summary>The root of a level's world template: the castle and the spawn zone.</summary>
public sealed class World : Component
{
    public Castle? Castle;

    /// <summary>Its bounds are the spawn zone and the arena's horizontal extent.</summary>
    public BoxCollider? SpawnZone;
}
