namespace Tessaron.Engine;

/// <summary>The content of a scene: dormant root objects that are copied into the scene when it loads.</summary>
public sealed class SceneAsset : Asset
{
    public List<SceneObject> Roots { get; } = [];
}

/// <summary>A dormant object tree that can be copied into a scene any number of times.</summary>
public sealed class Template : Asset
{
    public Template(SceneObject root) => Root = root;

    public SceneObject Root { get; }

    /// <summary>Copies the tree into the scene of the parent (or the active scene) and wakes it.</summary>
    public SceneObject Instantiate(Transform? parent = null) => Instantiator.Instantiate(Root, parent);
}
