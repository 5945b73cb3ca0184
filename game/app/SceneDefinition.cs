namespace Tessaron.Game;

/// <summary>The game's scenes.</summary>
public enum SceneDefinition
{
    Application = 0,
    Meta = 1,
    Battle = 2,
}
