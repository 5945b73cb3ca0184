namespace Tessaron.Engine;

/// <summary>
/// A node of a scene: a name, a layer, a transform, an active flag and an ordered list of components.
/// An object outside any loaded scene is dormant (a template's tree): its components never wake.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> components = [];
    private UiParts? ui;
    private int componentsVersion;

    // The last component type asked for and the answer, as of a version of the component list: a battle asks a
    // mob's object for its mob at every hit, and a repeated question then reads nothing but this object.
    private Type? askedType;
    private Component? answer;
    private int answerVersion = -1;

    // The components whose type overrides a contact callback, as of a version of the component list.
    private Component[] contactListeners = [];
    private int contactVersion = -1;
    private bool activeSelf = true;
    private bool alive = true;
    private bool idle;
    private int layer;

    public SceneObject(string name = "Object")
    {
        Name = name;
        Transform = new Transform(this);
    }

    public string Name { get; set; }

    public string Tag { get; set; } = "";

    public Transform Transform { get; }

    public Scene? Scene { get; private set; }

    public int Layer
    {
        get => layer;
        set
        {
            if (layer == value)
                return;
            layer = value;
            foreach (var c in components)
                c.OnLayerChanged();
        }
    }

    /// <summary>False once the object was destroyed (at the end of the frame of its destruction), and while it waits in a pool.</summary>
    public bool IsAlive => alive && !idle;

    /// <summary>The pool that takes the object back when it is destroyed; null for an object made as a plain copy.</summary>
    internal TemplatePool.Copy? PoolCopy { get; set; }

    /// <summary>
    /// How many times a pool has handed the object out again. Whoever keeps a pooled object past its destruction
    /// compares this to tell its own use from a later one (a timed destruction does).
    /// </summary>
    public int Uses { get; private set; }

    /// <summary>True between a <see cref="Destroy(SceneObject)"/> call and the end of that frame.</summary>
    public bool IsDestroying { get; internal set; }

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy => activeSelf && IsAlive && (Transform.Parent?.SceneObject.ActiveInHierarchy ?? true);

    /// <summary>Active and inside a loaded scene: its components receive callbacks.</summary>
    public bool IsLive => ActiveInHierarchy && Scene is { IsLoaded: true };

    public IReadOnlyList<Component> Components => components;

    public SceneObject? Parent => Transform.Parent?.SceneObject;

    /// <summary>Where this object stands in its scene's list of roots; -1 when it is not a root.</summary>
    internal int RootSlot { get; set; } = -1;

    public void SetActive(bool value)
    {
        if (activeSelf == value)
            return;
        var was = IsLive;
        activeSelf = value;
        if (was != IsLive)
            PropagateLiveness();
    }

    public T AddComponent<T>()
        where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Component component)
    {
        if (component.SceneObject is not null)
            throw new InvalidOperationException("The component already belongs to an object");
        component.Attach(this);
        components.Add(component);
        componentsVersion++;
        if (IsLive)
            component.Animate();
        return component;
    }

    /// <summary>The object's layout and drawing components, looked up again only after its components change.</summary>
    internal UiParts Ui
    {
        get
        {
            // The walk reads this for every element twice a frame: the common case stays small enough to inline.
            var parts = ui;
            return parts is not null && parts.Version == componentsVersion ? parts : RefreshUi();
        }
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private UiParts RefreshUi()
    {
        var parts = ui ??= new UiParts();
        parts.Refresh(this, componentsVersion);
        return parts;
    }

    /// <summary>A component was added, removed, or began or ended its destruction.</summary>
    internal void ComponentsChanged() => componentsVersion++;

    public T? GetComponent<T>()
        where T : class
    {
        if (answerVersion == componentsVersion && ReferenceEquals(askedType, typeof(T)))
            return System.Runtime.CompilerServices.Unsafe.As<T>(answer);
        Component? found = null;
        foreach (var c in components)
        {
            if (c is T && !c.IsDestroying)
            {
                found = c;
                break;
            }
        }

        (askedType, answer, answerVersion) = (typeof(T), found, componentsVersion);
        return System.Runtime.CompilerServices.Unsafe.As<T>(found);
    }

    /// <summary>
    /// The components that may answer a contact, in component order. A callback that changes the components
    /// gets a new array, so one being walked stays as it was.
    /// </summary>
    internal Component[] ContactListeners
    {
        get
        {
            if (contactVersion != componentsVersion)
                RefreshContactListeners();
            return contactListeners;
        }
    }

    private void RefreshContactListeners()
    {
        contactVersion = componentsVersion;
        var count = 0;
        var same = true;
        foreach (var c in components)
        {
            if (!c.Info.HasContactEnter && !c.Info.HasContactExit)
                continue;
            same &= count < contactListeners.Length && ReferenceEquals(contactListeners[count], c);
            count++;
        }

        // The same listeners as before (an object that comes back from its pool, or whose destruction began or
        // ended) keep their array: a steady battle makes none.
        if (same && count == contactListeners.Length)
            return;
        var listeners = count == 0 ? [] : new Component[count];
        count = 0;
        foreach (var c in components)
        {
            if (c.Info.HasContactEnter || c.Info.HasContactExit)
                listeners[count++] = c;
        }

        contactListeners = listeners;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
        {
            if (type.IsInstanceOfType(c) && !c.IsDestroying)
                return c;
        }

        return null;
    }

    public void GetComponents<T>(List<T> results)
        where T : class
    {
        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroying)
                results.Add(t);
        }
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return null;
        var own = GetComponent<T>();
        if (own is not null)
            return own;
        foreach (var child in Transform.Children)
        {
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
                return found;
        }

        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return;
        GetComponents(results);
        foreach (var child in Transform.Children)
            child.SceneObject.GetComponentsInChildren(results, includeInactive);
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list;
    }

    public T? GetComponentInParent<T>()
        where T : class
    {
        for (var o = this; o is not null; o = o.Parent)
        {
            var found = o.GetComponent<T>();
            if (found is not null)
                return found;
        }

        return null;
    }

    /// <summary>Finds a descendant by a slash-separated path of names, e.g. "Panel/Title".</summary>
    public SceneObject? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            var next = current.Transform.Find(part);
            if (next is null)
                return null;
            current = next.SceneObject;
        }

        return current;
    }

    /// <summary>Calls a public or private instance method of that name, taking one argument or none, on every component, then on the parents.</summary>
    public void SendMessageUpwards(string method, object? argument = null)
    {
        for (var o = this; o is not null; o = o.Parent)
            o.SendMessage(method, argument);
    }

    /// <summary>Calls the named method on each component of this object that has one; a missing receiver is fine.</summary>
    public void SendMessage(string method, object? argument = null)
    {
        for (var i = 0; i < components.Count; i++)
            MessageDispatch.Invoke(components[i], method, argument);
    }

    /// <summary>Destroys the object and its children at the end of the current frame.</summary>
    public static void Destroy(SceneObject? target) => target?.MarkForDestruction();

    public static void Destroy(Component? component) => component?.MarkForDestruction();

    /// <summary>Destroys after a delay in scaled time.</summary>
    public static void Destroy(SceneObject target, float seconds) => EngineHost.Require().DestroyLater(target, seconds);

    public override string ToString() => Name;

    internal void MarkForDestruction()
    {
        if (!IsAlive || IsDestroying)
            return;
        IsDestroying = true;
        var host = EngineHost.Current;
        if (host is null || Scene is null || !Scene.IsLoaded)
            DestroyNow();
        else
            host.QueueDestruction(this);
    }

    /// <summary>
    /// Disables every component of the tree, then destroys them all, children first; detaches it from its scene.
    /// Disabling the whole tree first lets every listener let go before anything it listens to is destroyed.
    /// </summary>
    internal void DestroyNow()
    {
        if (!alive)
            return;
        if (PoolCopy is { } copy && copy.TryReturn())
            return;
        MarkTreeDestroying();
        DisableTree();
        DestroyTree();
    }

    /// <summary>Marks the whole tree as on its way out, so a component's disable can tell destruction from hiding.</summary>
    internal void MarkTreeDestroying()
    {
        IsDestroying = true;
        for (var i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).SceneObject.MarkTreeDestroying();
    }

    internal void DisableTree()
    {
        if (!alive)
            return;
        for (var i = Transform.ChildCount - 1; i >= 0; i--)
            Transform.GetChild(i).SceneObject.DisableTree();
        for (var i = components.Count - 1; i >= 0; i--)
            components[i].Deanimate();
    }

    internal void DestroyTree()
    {
        if (!alive)
            return;
        for (var i = Transform.ChildCount - 1; i >= 0; i--)
            Transform.GetChild(i).SceneObject.DestroyTree();
        for (var i = components.Count - 1; i >= 0; i--)
            components[i].FinishDestruction(true);
        alive = false;
        if (Transform.Parent is not null)
            Transform.DetachFromParentRaw();
        else
            Scene?.RemoveRoot(this);
        Scene = null;
    }

    internal void RemoveComponent(Component component)
    {
        components.Remove(component);
        componentsVersion++;
        // Nor is a removed component kept alive by the last answer.
        answer = null;
    }

    internal void MoveToScene(Scene? scene)
    {
        Scene = scene;
        for (var i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).SceneObject.MoveToScene(scene);
    }

    internal void AttachToScene(Scene scene) => MoveToScene(scene);

    internal void OnHierarchyChanged() => PropagateLiveness();

    /// <summary>Brings every component of the tree in line with its current liveness: wake, enable or disable.</summary>
    internal void PropagateLiveness()
    {
        var live = IsLive;
        if (live)
        {
            // Wake and enable parents before children, each object's components in order.
            for (var i = 0; i < components.Count; i++)
                components[i].Animate();
            for (var i = 0; i < Transform.ChildCount; i++)
                Transform.GetChild(i).SceneObject.PropagateLiveness();
        }
        else
        {
            for (var i = 0; i < Transform.ChildCount; i++)
                Transform.GetChild(i).SceneObject.PropagateLiveness();
            for (var i = components.Count - 1; i >= 0; i--)
                components[i].Deanimate();
        }
    }

    internal void SetActiveRaw(bool value) => activeSelf = value;

    /// <summary>Puts the disabled tree to rest in its pool: it reads as destroyed until it is handed out again.</summary>
    internal void Retire()
    {
        IsDestroying = false;
        idle = true;
        for (var i = 0; i < components.Count; i++)
            components[i].Retire();
        for (var i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).SceneObject.Retire();
        if (Transform.Parent is null)
            activeSelf = false;
    }

    internal void LeaveScene()
    {
        Scene?.RemoveRoot(this);
        MoveToScene(null);
    }

    /// <summary>Takes the tree out of its pool, still inactive, for one more use.</summary>
    internal void Revive()
    {
        idle = false;
        for (var i = 0; i < components.Count; i++)
            components[i].Revive();
        for (var i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).SceneObject.Revive();
        if (Transform.Parent is null)
            Uses++;
    }

    internal void AddComponentRaw(Component component)
    {
        component.Attach(this);
        components.Add(component);
        componentsVersion++;
    }
}

/// <summary>
/// The components by which the UI system lays out, draws and routes input for an object, as of a version of its
/// component list. The single ones skip a component on its way out, as <see cref="SceneObject.GetComponent{T}"/>
/// does; the lists of graphics and controls keep it, in component order, because it draws and counts as drawn until
/// its destruction takes effect at the end of the frame (its own switch tells whether it is on).
/// </summary>
internal sealed class UiParts
{
    public int Version = -1;

    public UiRect? Rect;

    public Canvas? Canvas;

    public CanvasGroup? Group;

    public RectMask? Mask;

    public LayoutGroup? Layout;

    public LayoutIgnore? Ignore;

    /// <summary>Every graphic of the object, in component order.</summary>
    public Graphic[] Graphics = [];

    /// <summary>The first of <see cref="Graphics"/> and their number, kept here too: most elements have one, reached without the array.</summary>
    public Graphic? FirstGraphic;

    public int GraphicCount;

    /// <summary>Every control of the object, in component order.</summary>
    public Selectable[] Selectables = [];

    public void Refresh(SceneObject o, int version)
    {
        Rect = null;
        Canvas = null;
        Group = null;
        Mask = null;
        Layout = null;
        Ignore = null;
        var components = o.Components;
        var graphics = 0;
        var selectables = 0;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is Graphic)
            {
                graphics++;
                continue;
            }

            if (c is Selectable)
            {
                selectables++;
                continue;
            }

            if (c.IsDestroying)
                continue;
            switch (c)
            {
                case UiRect r:
                    Rect ??= r;
                    break;
                case Canvas v:
                    Canvas ??= v;
                    break;
                case CanvasGroup g:
                    Group ??= g;
                    break;
                case RectMask m:
                    Mask ??= m;
                    break;
                case LayoutGroup l:
                    Layout ??= l;
                    break;
                case LayoutIgnore n:
                    Ignore ??= n;
                    break;
            }
        }

        // A pooled object is refreshed on every use: its arrays are kept while their lengths still fit.
        if (Graphics.Length != graphics)
            Graphics = graphics == 0 ? [] : new Graphic[graphics];
        if (Selectables.Length != selectables)
            Selectables = selectables == 0 ? [] : new Selectable[selectables];
        graphics = 0;
        selectables = 0;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Graphic g:
                    Graphics[graphics++] = g;
                    break;
                case Selectable s:
                    Selectables[selectables++] = s;
                    break;
            }
        }

        FirstGraphic = graphics > 0 ? Graphics[0] : null;
        GraphicCount = graphics;
        Version = version;
    }
}
