namespace Tessaron.Engine;

/// <summary>
/// Copies of templates spawned in one scene: a destroyed copy comes back here and is handed out again, restored to
/// what a fresh copy would be, instead of the template being copied anew. A template whose tree has a component
/// that is not <see cref="IReusable"/> is copied and destroyed as usual.
/// </summary>
public sealed class TemplatePool
{
    private readonly Scene scene;
    private readonly Dictionary<Template, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private bool closed;

    internal TemplatePool(Scene scene) => this.scene = scene;

    /// <summary>Copies made of pooled templates.</summary>
    public long Made { get; private set; }

    /// <summary>Copies handed out again after coming back.</summary>
    public long Reused { get; private set; }

    /// <summary>Copies of the template resting in the pool.</summary>
    public int IdleCount(Template template) => entries.TryGetValue(template, out var e) ? e.Idle.Count : 0;

    /// <summary>Whether the template's copies come back to the pool when destroyed.</summary>
    public bool IsPooled(Template template) => For(template).Pooled;

    /// <summary>A copy of the template in the scene, awake: a rested one when there is one, else a new copy.</summary>
    public SceneObject Spawn(Template template)
    {
        ArgumentNullException.ThrowIfNull(template);
        if (!scene.IsLoaded || closed)
            throw new InvalidOperationException($"The scene {scene.Name} is not loaded");
        var entry = For(template);
        if (!entry.Pooled)
        {
            var plain = Instantiator.CloneDormant(template.Root);
            scene.Add(plain);
            return plain;
        }

        if (entry.Idle.Count > 0)
        {
            var copy = entry.Idle.Pop();
            var root = copy.Root;
            Instantiator.Restore(template.Root, root, copy.Map);
            root.Revive();
            root.SetActiveRaw(template.Root.ActiveSelf);
            Reused++;
            scene.Add(root);
            return root;
        }

        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var made = Instantiator.CloneDormant(template.Root, map);
        made.PoolCopy = new Copy(this, entry, made, map);
        Made++;
        // Room for every copy to rest is made now, while copying allocates anyway, so a return never does.
        entry.Copies++;
        entry.Idle.EnsureCapacity(entry.Copies);
        scene.Add(made);
        return made;
    }

    /// <summary>Destroys the resting copies with their scene; the pool hands out nothing more.</summary>
    internal void Close()
    {
        closed = true;
        foreach (var entry in entries.Values)
        {
            while (entry.Idle.Count > 0)
                entry.Idle.Pop().Root.DestroyTree();
        }

        entries.Clear();
    }

    private Entry For(Template template)
    {
        if (!entries.TryGetValue(template, out var entry))
        {
            entry = new Entry(template, AllReusable(template.Root));
            entries[template] = entry;
        }

        return entry;
    }

    private static bool AllReusable(SceneObject o)
    {
        foreach (var c in o.Components)
        {
            if (c is not IReusable)
                return false;
        }

        for (var i = 0; i < o.Transform.ChildCount; i++)
        {
            if (!AllReusable(o.Transform.GetChild(i).SceneObject))
                return false;
        }

        return true;
    }

    /// <summary>Whether a copy still has its template's shape and every component is ready to rest.</summary>
    private static bool CanRest(SceneObject template, SceneObject copy)
    {
        var count = template.Components.Count;
        if (copy.Components.Count != count || copy.Transform.ChildCount != template.Transform.ChildCount)
            return false;
        for (var i = 0; i < count; i++)
        {
            var c = copy.Components[i];
            if (c.GetType() != template.Components[i].GetType() || c.IsDestroying || c is not IReusable { CanReturn: true })
                return false;
        }

        for (var i = 0; i < template.Transform.ChildCount; i++)
        {
            if (!CanRest(template.Transform.GetChild(i).SceneObject, copy.Transform.GetChild(i).SceneObject))
                return false;
        }

        return true;
    }

    internal sealed class Entry(Template template, bool pooled)
    {
        public Template Template { get; } = template;

        public bool Pooled { get; } = pooled;

        public Stack<Copy> Idle { get; } = new();

        public int Copies { get; set; }
    }

    /// <summary>One pooled copy, with the map from its template's parts and nested values to its own.</summary>
    internal sealed class Copy
    {
        private readonly TemplatePool owner;
        private readonly Entry entry;

        public Copy(TemplatePool owner, Entry entry, SceneObject root, Dictionary<object, object> map)
        {
            this.owner = owner;
            this.entry = entry;
            Root = root;
            Map = map;
        }

        public SceneObject Root { get; }

        public Dictionary<object, object> Map { get; }

        /// <summary>Disables the copy and puts it to rest instead of destroying it; false when it must be destroyed.</summary>
        public bool TryReturn()
        {
            var scene = owner.scene;
            if (owner.closed || !scene.IsLoaded || !ReferenceEquals(Root.Scene, scene) || Root.Transform.Parent is not null || !CanRest(entry.Template.Root, Root))
                return false;
            Root.MarkTreeDestroying();
            Root.DisableTree();
            Root.Retire();
            // At rest the copy is outside the scene, as a template's tree is, until it is added again.
            Root.LeaveScene();
            entry.Idle.Push(this);
            return true;
        }
    }
}
