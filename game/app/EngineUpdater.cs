using Tessaron.Engine;

namespace Tessaron.Game;

/// <summary>Receives the frame's scaled delta time every frame.</summary>
public interface IUpdateHandler
{
    void Update(float deltaTime);
}

/// <summary>Receives every fixed step.</summary>
public interface IFixedUpdateHandler
{
    void FixedUpdate(float deltaTime);
}

/// <summary>Receives the frame's scaled delta time after every frame.</summary>
public interface ILateUpdateHandler
{
    void LateUpdate(float deltaTime);
}

/// <summary>Hears the application pause (true) and resume (false).</summary>
public interface IOnPauseHandler
{
    void OnPause(bool pauseStatus);
}

/// <summary>Hears the application quit.</summary>
public interface IOnQuitHandler
{
    void OnQuit();
}

/// <summary>
/// A persistent object that relays the engine's frame, pause and quit callbacks to handlers fixed at creation.
/// A handler that fails ends that pass; the failure goes to the engine log.
/// </summary>
public sealed class EngineUpdater : Component
{
    private readonly List<IUpdateHandler> updates = [];
    private readonly List<IFixedUpdateHandler> fixedUpdates = [];
    private readonly List<ILateUpdateHandler> lateUpdates = [];
    private readonly List<IOnPauseHandler> pauses = [];
    private readonly List<IOnQuitHandler> quits = [];
    private EngineHost? host;

    public static EngineUpdater Create(object[] items)
    {
        var o = new SceneObject(nameof(EngineUpdater));
        var updater = o.AddComponent<EngineUpdater>();
        foreach (var item in items)
        {
            if (item is IUpdateHandler u)
                updater.updates.Add(u);
            if (item is IFixedUpdateHandler f)
                updater.fixedUpdates.Add(f);
            if (item is ILateUpdateHandler l)
                updater.lateUpdates.Add(l);
            if (item is IOnPauseHandler p)
                updater.pauses.Add(p);
            if (item is IOnQuitHandler q)
                updater.quits.Add(q);
        }

        EngineHost.Require().Scenes.KeepAcrossLoads(o);
        return updater;
    }

    public int HandlerCount => updates.Count + fixedUpdates.Count + lateUpdates.Count + pauses.Count + quits.Count;

    protected override void OnEnable()
    {
        host = EngineHost.Current;
        if (host is null)
            return;
        host.PauseChanged += OnPauseChanged;
        host.Quitting += OnQuitting;
    }

    protected override void OnDisable()
    {
        if (host is null)
            return;
        host.PauseChanged -= OnPauseChanged;
        host.Quitting -= OnQuitting;
        host = null;
    }

    protected override void OnUpdate()
    {
        var dt = Time.Delta;
        for (var i = 0; i < updates.Count; i++)
            updates[i].Update(dt);
    }

    protected override void OnFixedUpdate()
    {
        var dt = Time.FixedDelta;
        for (var i = 0; i < fixedUpdates.Count; i++)
            fixedUpdates[i].FixedUpdate(dt);
    }

    protected override void OnLateUpdate()
    {
        var dt = Time.Delta;
        for (var i = 0; i < lateUpdates.Count; i++)
            lateUpdates[i].LateUpdate(dt);
    }

    private void OnPauseChanged(bool paused)
    {
        try
        {
            for (var i = 0; i < pauses.Count; i++)
                pauses[i].OnPause(paused);
        }
        catch (Exception e)
        {
            EngineLog.Exception(e);
        }
    }

    private void OnQuitting()
    {
        try
        {
            for (var i = 0; i < quits.Count; i++)
                quits[i].OnQuit();
        }
        catch (Exception e)
        {
            EngineLog.Exception(e);
        }
    }
}
