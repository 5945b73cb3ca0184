using System.Collections;

namespace Tessaron.Engine;

/// <summary>
/// Behaviour attached to a scene object. Callbacks are virtual methods; the host calls only those a type
/// overrides, so a component that overrides none costs nothing per frame. Wake-up and enable run while the
/// object is instantiated (after every stored field is in place), start before the first update, and
/// destruction takes effect at the end of the frame as disable, then destroy.
/// </summary>
public abstract class Component
{
    [Stored]
    private bool enabled = true;

    private bool woken;
    private bool animated;
    private bool started;
    private bool alive = true;
    private bool idle;
    private int routineCount;
    private Transform transform = null!;

    public SceneObject SceneObject { get; private set; } = null!;

    // Kept here as well as on the object: it is read on every frame path, and an object's transform never changes.
    public Transform Transform => transform;

    public string Name => SceneObject?.Name ?? GetType().Name;

    /// <summary>The stored switch; a disabled component gets no callbacks but keeps its state.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
                return;
            enabled = value;
            if (SceneObject is null || !SceneObject.IsLive)
                return;
            if (value)
                Animate();
            else
                Deanimate();
        }
    }

    /// <summary>Enabled, on a live object, and not destroyed.</summary>
    public bool IsActiveAndEnabled => animated;

    /// <summary>False once destroyed (alone or with its object), and while its object waits in a pool.</summary>
    public bool IsAlive => alive && !idle;

    public bool IsDestroying { get; private set; }

    internal bool Started => started;

    internal ComponentInfo Info { get; private set; } = null!;

    /// <summary>Handle used by the host's callback lists; -1 when not listed.</summary>
    internal int UpdateSlot = -1;

    internal int LateUpdateSlot = -1;

    internal int FixedUpdateSlot = -1;

    public T? GetComponent<T>()
        where T : class => SceneObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>()
        where T : class => SceneObject.GetComponentInParent<T>();

    /// <summary>Runs an iterator once per frame after the updates, until it ends, the component is disabled or destroyed.</summary>
    public Routine StartRoutine(IEnumerator routine) => EngineHost.Require().Routines.Start(this, routine);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines()
    {
        if (routineCount > 0)
            EngineHost.Current?.Routines.StopAll(this);
    }

    internal void RoutineStarted() => routineCount++;

    internal void RoutineEnded() => routineCount--;

    protected internal virtual void OnWake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void OnStart()
    {
    }

    protected internal virtual void OnUpdate()
    {
    }

    protected internal virtual void OnFixedUpdate()
    {
    }

    protected internal virtual void OnLateUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>Another collider began touching one of this object's colliders.</summary>
    protected internal virtual void OnContactEnter(Collider other)
    {
    }

    /// <summary>A collider stopped touching one of this object's colliders.</summary>
    protected internal virtual void OnContactExit(Collider other)
    {
    }

    internal virtual void OnLayerChanged()
    {
    }

    internal void Attach(SceneObject owner)
    {
        SceneObject = owner;
        transform = owner.Transform;
        Info = ComponentInfo.For(GetType());
    }

    /// <summary>Wakes the component if it has not woken yet, then enables it if its switch is on.</summary>
    internal void Animate()
    {
        if (!IsAlive || IsDestroying)
            return;
        if (!woken)
        {
            woken = true;
            Guard(this, static c => c.OnWake());
            if (!SceneObject.IsLive || !IsAlive)
                return;
        }

        if (!enabled || animated)
            return;
        animated = true;
        var host = EngineHost.Current;
        host?.Register(this);
        Guard(this, static c => c.OnEnable());
        if (!started)
            host?.QueueStart(this);
    }

    internal void Deanimate()
    {
        if (!animated)
            return;
        animated = false;
        var host = EngineHost.Current;
        host?.Unregister(this);
        if (routineCount > 0)
            host?.Routines.StopAll(this);
        Guard(this, static c => c.OnDisable());
    }

    internal void RunStart()
    {
        if (started || !animated)
            return;
        started = true;
        Guard(this, static c => c.OnStart());
    }

    internal void MarkForDestruction()
    {
        if (!IsAlive || IsDestroying)
            return;
        IsDestroying = true;
        SceneObject.ComponentsChanged();
        var host = EngineHost.Current;
        if (host is null || !SceneObject.IsLive)
        {
            Deanimate();
            FinishDestruction(true);
            SceneObject.RemoveComponent(this);
        }
        else
        {
            host.QueueDestruction(this);
        }
    }

    internal void DestroyAlone()
    {
        Deanimate();
        FinishDestruction(true);
        SceneObject.RemoveComponent(this);
    }

    internal void FinishDestruction(bool notify)
    {
        if (!alive)
            return;
        IsDestroying = true;
        SceneObject.ComponentsChanged();
        if (woken && notify)
            Guard(this, static c => c.OnDestroy());
        alive = false;
    }

    /// <summary>Puts the component to rest in a pool, already disabled: it will wake and start again as a new one.</summary>
    internal void Retire()
    {
        if (this is IReusable reusable && woken)
            Guard(this, static c => ((IReusable)c).OnReturn());
        woken = false;
        started = false;
        IsDestroying = false;
        SceneObject.ComponentsChanged();
        idle = true;
    }

    internal void Revive() => idle = false;

    /// <summary>Runs a callback and sends its failure to the engine log; the frame goes on.</summary>
    internal static void Guard(Component component, Action<Component> callback)
    {
        try
        {
            callback(component);
        }
        catch (Exception e)
        {
            EngineLog.Exception(e);
        }
    }

    public override string ToString() => $"{Name} ({GetType().Name})";
}
