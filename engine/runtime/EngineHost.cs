using System.Reflection;

namespace Tessaron.Engine;

/// <summary>
/// One running engine: the frame loop, its clocks, scenes, assets, preferences, input and modules.
/// A frame runs input, fixed steps and contacts, due tasks, updates, routines, late updates, layout,
/// the draw list, then end-of-frame waits and destruction. The static facades front <see cref="Current"/>.
/// </summary>
public sealed class EngineHost : IDisposable
{
    private static EngineHost? current;

    private readonly CallbackList updates = new(CallbackKind.Update);
    private readonly CallbackList lateUpdates = new(CallbackKind.LateUpdate);
    private readonly CallbackList fixedUpdates = new(CallbackKind.FixedUpdate);
    private readonly List<Component> startQueue = [];
    private readonly List<Component> startRunning = [];
    private readonly List<SceneObject> objectsToDestroy = [];
    private readonly List<Component> componentsToDestroy = [];
    // Soonest first; the sequence keeps destructions due together in the order they were asked for.
    private readonly PriorityQueue<(SceneObject Target, int Use), (double DueAt, long Sequence)> delayedDestroys = new(DueOrder.Instance);
    private long delayedSequence;
    private readonly List<EngineModule> modules = [];
    private readonly List<Action> afterDestruction = [];
    private readonly SynchronizationContext? previousContext;
    private bool started;
    private bool quitting;
    private bool disposed;

    public EngineHost(EngineOptions options)
    {
        Options = options;
        Clock = options.Clock;
        Context = new MainThreadContext();
        previousContext = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(Context);
        Random = new Random(options.Seed);
        EffectsRandom = new Random(unchecked(options.Seed * 31 + 7));
        Assets = new AssetStore(options.Content);
        Scenes = new SceneManager(this);
        Preferences = new PreferenceStore(Path.Combine(options.DataPath, "preferences.json"));
        Input = new InputState();
        Layers = new LayerTable();
        current = this;
        TaskScheduler.UnobservedTaskException += OnUnobservedTaskException;
    }

    /// <summary>The running host, or null before one is made or after it is disposed.</summary>
    public static EngineHost? Current => current;

    public EngineOptions Options { get; }

    public IFrameClock Clock { get; }

    public TimeProvider WallClock => Options.WallClock;

    public FrameTime Time { get; } = new();

    public MainThreadContext Context { get; }

    /// <summary>The game's random source: the same seed and inputs give the same battle.</summary>
    public Random Random { get; }

    /// <summary>A separate source for particles and shakes, so effects never change the game's draws.</summary>
    public Random EffectsRandom { get; }

    public AssetStore Assets { get; }

    public SpriteAtlas Atlas => Options.Atlas;

    public SceneManager Scenes { get; }

    public PreferenceStore Preferences { get; }

    public InputState Input { get; }

    public LayerTable Layers { get; }

    public DrawList DrawList { get; } = new();

    /// <summary>Size of the drawing surface in pixels; set by the platform each frame.</summary>
    public System.Numerics.Vector2 ScreenSize { get; set; } = new(1080, 1920);

    public bool IsFocused { get; private set; } = true;

    /// <summary>Screen sleep timeout asked for by the game; -1 never sleeps. The platform honours it where it can.</summary>
    public int SleepTimeout { get; set; } = -2;

    /// <summary>Vertical-sync count asked for by the game; 0 lets the frame limiter pace frames.</summary>
    public int VSyncCount { get; set; } = 1;

    public bool IsPaused { get; private set; }

    public bool IsQuitRequested { get; private set; }

    internal FrameAwaiters Awaiters { get; } = new();

    internal RoutineRunner Routines { get; } = new();

    /// <summary>Raised when focus is gained (true) or lost (false).</summary>
    public event Action<bool>? FocusChanged;

    /// <summary>Raised when the application is paused (true, e.g. minimised) or resumed (false).</summary>
    public event Action<bool>? PauseChanged;

    /// <summary>Raised once when the application quits, before anything is torn down.</summary>
    public event Action? Quitting;

    public static EngineHost Require() => current ?? throw new InvalidOperationException("No engine host is running");

    public T AddModule<T>(T module)
        where T : EngineModule
    {
        module.Host = this;
        modules.Add(module);
        return module;
    }

    public T? GetModule<T>()
        where T : EngineModule
    {
        foreach (var m in modules)
        {
            if (m is T t)
                return t;
        }

        return null;
    }

    /// <summary>Calls the before-scene hooks, loads the launch scene, then the after-scene hooks.</summary>
    public void Start(string? firstScene = null)
    {
        if (started)
            return;
        started = true;
        RunHooks(LoadMoment.BeforeFirstScene);
        var name = firstScene ?? (Options.Scenes.Count > 0 ? Options.Scenes[0] : null);
        if (name is not null)
            Scenes.LoadNow(name);
        RunHooks(LoadMoment.AfterFirstScene);
    }

    /// <summary>Runs one whole frame.</summary>
    public void RunFrame()
    {
        if (disposed)
            return;
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(Context);
        try
        {
            Time.Begin(Clock.NextFrameSeconds());
            Input.BeginFrame();
            Scenes.ProcessRequests();
            foreach (var m in modules)
                Guard(m, static m => m.OnInput());

            RunStarts();
            Time.FixedAccumulator += Time.Delta;
            var steps = 0;
            while (Time.FixedAccumulator >= Time.FixedDelta && steps < Time.MaximumFixedSteps)
            {
                Time.FixedAccumulator -= Time.FixedDelta;
                steps++;
                fixedUpdates.Run();
                foreach (var m in modules)
                    m.OnFixedStep(Time.FixedDelta);
            }

            if (steps == Time.MaximumFixedSteps)
                Time.FixedAccumulator = Math.Min(Time.FixedAccumulator, Time.FixedDelta);

            Awaiters.ReleaseNextFrame();
            Awaiters.ReleaseTimers(Time.Elapsed, Time.UnscaledElapsed);
            Context.Drain();
            ReleaseDelayedDestroys();

            RunStarts();
            updates.Run();
            Routines.StepAll(Time);
            lateUpdates.Run();

            foreach (var m in modules)
                Guard(m, static m => m.OnLayout());
            DrawList.Clear();
            foreach (var m in modules)
                m.OnDraw(DrawList);

            Awaiters.ReleaseEndOfFrame();
            Context.Drain();
            FlushDestroyed();
            foreach (var m in modules)
                Guard(m, static m => m.OnEndFrame());
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previous);
        }
    }

    /// <summary>Runs frames until the task completes or the frame budget runs out; true when it completed.</summary>
    public bool RunUntil(Func<bool> done, int maxFrames = 10_000)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (done())
                return true;
            RunFrame();
        }

        return done();
    }

    public void RunFrames(int count)
    {
        for (var i = 0; i < count; i++)
            RunFrame();
    }

    public void SetFocus(bool focused)
    {
        if (IsFocused == focused)
            return;
        IsFocused = focused;
        Raise(FocusChanged, focused);
    }

    public void SetPaused(bool paused)
    {
        if (IsPaused == paused)
            return;
        IsPaused = paused;
        Raise(PauseChanged, paused);
    }

    /// <summary>Asks the platform to close at the end of the frame.</summary>
    public void RequestQuit() => IsQuitRequested = true;

    /// <summary>The orderly end: quitting listeners, then scenes destroyed, assets disabled, preferences saved.</summary>
    public void Shutdown()
    {
        if (quitting)
            return;
        quitting = true;
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(Context);
        try
        {
            try
            {
                Quitting?.Invoke();
            }
            catch (Exception e)
            {
                EngineLog.Exception(e);
            }

            Context.Drain();
            Scenes.UnloadAll();
            Assets.DisableAll();
            Context.Drain();
            Preferences.Save();
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previous);
        }
    }

    public void Dispose()
    {
        if (disposed)
            return;
        Shutdown();
        disposed = true;
        TaskScheduler.UnobservedTaskException -= OnUnobservedTaskException;
        if (ReferenceEquals(current, this))
            current = null;
        if (SynchronizationContext.Current == Context)
            SynchronizationContext.SetSynchronizationContext(previousContext);
    }

    internal void Register(Component c)
    {
        var info = c.Info;
        if (info.HasUpdate)
            updates.Add(c);
        if (info.HasLateUpdate)
            lateUpdates.Add(c);
        if (info.HasFixedUpdate)
            fixedUpdates.Add(c);
    }

    internal void Unregister(Component c)
    {
        updates.Remove(c);
        lateUpdates.Remove(c);
        fixedUpdates.Remove(c);
    }

    internal void QueueStart(Component c) => startQueue.Add(c);

    /// <summary>
    /// Runs an action once everything destroyed in this pass is gone: a view model checks for listeners left
    /// behind only after the listeners destroyed with it had their turn.
    /// </summary>
    public void AfterDestruction(Action action) => afterDestruction.Add(action);

    internal void QueueDestruction(SceneObject o) => objectsToDestroy.Add(o);

    internal void QueueDestruction(Component c) => componentsToDestroy.Add(c);

    internal void DestroyLater(SceneObject target, float seconds) =>
        delayedDestroys.Enqueue((target, target.Uses), (Time.Elapsed + seconds, delayedSequence++));

    internal void FlushDestroyed()
    {
        // Destruction queued while destroying (an OnDestroy that destroys) is handled in the same pass.
        for (var i = 0; i < componentsToDestroy.Count; i++)
        {
            var c = componentsToDestroy[i];
            if (c.IsAlive && c.SceneObject.IsAlive)
                c.DestroyAlone();
        }

        componentsToDestroy.Clear();
        for (var i = 0; i < objectsToDestroy.Count; i++)
            objectsToDestroy[i].DestroyNow();
        objectsToDestroy.Clear();
        for (var i = 0; i < afterDestruction.Count; i++)
        {
            try
            {
                afterDestruction[i]();
            }
            catch (Exception e)
            {
                EngineLog.Exception(e);
            }
        }

        afterDestruction.Clear();
    }

    private void RunStarts()
    {
        while (startQueue.Count > 0)
        {
            startRunning.AddRange(startQueue);
            startQueue.Clear();
            foreach (var c in startRunning)
                c.RunStart();
            startRunning.Clear();
        }
    }

    private void ReleaseDelayedDestroys()
    {
        while (delayedDestroys.TryPeek(out var due, out var at) && at.DueAt <= Time.Elapsed)
        {
            delayedDestroys.Dequeue();
            // A pooled object handed out again since is not the one this destruction was for.
            if (due.Target.Uses == due.Use)
                SceneObject.Destroy(due.Target);
        }
    }

    private sealed class DueOrder : IComparer<(double DueAt, long Sequence)>
    {
        public static readonly DueOrder Instance = new();

        public int Compare((double DueAt, long Sequence) a, (double DueAt, long Sequence) b)
        {
            var c = a.DueAt.CompareTo(b.DueAt);
            return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
        }
    }

    private void RunHooks(LoadMoment moment)
    {
        foreach (var assembly in Options.HookAssemblies)
        {
            var hooks = new List<MethodInfo>();
            foreach (var type in assembly.GetTypes())
            {
                foreach (var m in type.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
                {
                    if (m.GetCustomAttribute<RunOnLoadAttribute>() is { } a && a.Moment == moment && m.GetParameters().Length == 0)
                        hooks.Add(m);
                }
            }

            hooks.Sort(static (a, b) => string.CompareOrdinal(a.DeclaringType!.FullName + "." + a.Name, b.DeclaringType!.FullName + "." + b.Name));
            foreach (var hook in hooks)
            {
                try
                {
                    hook.Invoke(null, null);
                }
                catch (TargetInvocationException e)
                {
                    EngineLog.Exception(e.InnerException ?? e);
                }
            }
        }
    }

    private static void Raise(Action<bool>? handler, bool value)
    {
        if (handler is null)
            return;
        foreach (var d in handler.GetInvocationList())
        {
            try
            {
                ((Action<bool>)d)(value);
            }
            catch (Exception e)
            {
                EngineLog.Exception(e);
            }
        }
    }

    private static void Guard(EngineModule module, Action<EngineModule> step)
    {
        try
        {
            step(module);
        }
        catch (Exception e)
        {
            EngineLog.Exception(e);
        }
    }

    private static void OnUnobservedTaskException(object? sender, UnobservedTaskExceptionEventArgs e)
    {
        foreach (var inner in e.Exception.InnerExceptions)
        {
            if (inner is not OperationCanceledException)
                EngineLog.Exception(inner);
        }

        e.SetObserved();
    }
}
