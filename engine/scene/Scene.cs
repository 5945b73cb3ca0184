namespace Tessaron.Engine;

/// <summary>A loaded set of root objects. Scenes are made from scene assets and switched through <see cref="Scenes"/>.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> roots = [];
    private TemplatePool? pool;

    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    public string Name { get; }

    public int BuildIndex { get; }

    public bool IsLoaded { get; internal set; }

    public IReadOnlyList<SceneObject> Roots => roots;

    /// <summary>The scene's own pool of template copies; its idle copies are destroyed with the scene.</summary>
    public TemplatePool Pool => pool ??= new TemplatePool(this);

    /// <summary>Adds a new, empty object at the root of this scene.</summary>
    public SceneObject CreateObject(string name)
    {
        var o = new SceneObject(name);
        Add(o);
        return o;
    }

    /// <summary>Moves a dormant root object into this scene and wakes it when the scene is loaded.</summary>
    public void Add(SceneObject root)
    {
        if (root.Transform.Parent is not null)
            throw new InvalidOperationException("Only a root object can be added to a scene");
        root.Scene?.RemoveRoot(root);
        AddRoot(root);
        root.AttachToScene(this);
        if (IsLoaded)
            root.PropagateLiveness();
    }

    /// <summary>Finds the first live component of a type in the scene, depth first.</summary>
    public T? FindComponent<T>()
        where T : class
    {
        foreach (var r in roots)
        {
            var found = r.GetComponentInChildren<T>();
            if (found is not null)
                return found;
        }

        return null;
    }

    public void FindComponents<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        foreach (var r in roots)
            r.GetComponentsInChildren(results, includeInactive);
    }

    public SceneObject? FindObject(string path)
    {
        var slash = path.IndexOf('/');
        var head = slash < 0 ? path : path[..slash];
        foreach (var r in roots)
        {
            if (r.Name == head)
                return slash < 0 ? r : r.Find(path[(slash + 1)..]);
        }

        return null;
    }

    internal void ClosePool() => pool?.Close();

    internal void AddRoot(SceneObject o)
    {
        if (!roots.Contains(o))
            roots.Add(o);
    }

    internal void RemoveRoot(SceneObject o) => roots.Remove(o);

    public override string ToString() => Name;
}
