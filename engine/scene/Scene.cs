namespace Tessaron.Engine;

/// <summary>A loaded set of root objects. Scenes are made from scene assets and switched through <see cref="Scenes"/>.</summary>
public sealed class Scene
{
    // Removing a root leaves a hole (null) that is closed before the list is next read, so a scene with
    // thousands of short-lived roots removes each in constant time and keeps the others in order.
    private readonly List<SceneObject> roots = [];
    private TemplatePool? pool;
    private int holes;
    private int firstHole = int.MaxValue;

    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    public string Name { get; }

    public int BuildIndex { get; }

    public bool IsLoaded { get; internal set; }

    public IReadOnlyList<SceneObject> Roots
    {
        get
        {
            CloseHoles();
            return roots;
        }
    }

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
        CloseHoles();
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
        CloseHoles();
        foreach (var r in roots)
            r.GetComponentsInChildren(results, includeInactive);
    }

    public SceneObject? FindObject(string path)
    {
        var slash = path.IndexOf('/');
        var head = slash < 0 ? path : path[..slash];
        CloseHoles();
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
        if (IsRoot(o))
            return;
        o.RootSlot = roots.Count;
        roots.Add(o);
    }

    internal void RemoveRoot(SceneObject o)
    {
        if (!IsRoot(o))
            return;
        var slot = o.RootSlot;
        roots[slot] = null!;
        o.RootSlot = -1;
        holes++;
        firstHole = Math.Min(firstHole, slot);
        // Closed early when holes outnumber the roots, so a list nobody reads stays in proportion.
        if (holes > 16 && holes * 2 > roots.Count)
            CloseHoles();
    }

    private bool IsRoot(SceneObject o)
    {
        var slot = o.RootSlot;
        return slot >= 0 && slot < roots.Count && ReferenceEquals(roots[slot], o);
    }

    private void CloseHoles()
    {
        if (holes == 0)
            return;
        var write = firstHole;
        for (var read = firstHole; read < roots.Count; read++)
        {
            var o = roots[read];
            if (o is null)
                continue;
            o.RootSlot = write;
            roots[write++] = o;
        }

        roots.RemoveRange(write, roots.Count - write);
        holes = 0;
        firstHole = int.MaxValue;
    }

    public override string ToString() => Name;
}
