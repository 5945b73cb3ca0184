using Tessaron.Engine;

namespace Pelmora.Engine;

/// <summary>
/// Sets the analytics client up from values set on the component, and relays pause, resume and quit to it.
/// The game itself starts the client from its preset; this component serves scenes that carry one.
/// </summary>
public sealed class PelmoraBehaviour : Component
{
    public const string TokenPlaceholder = "YOUR_TOKEN";

    [Stored]
    private string? _token = TokenPlaceholder;

    [Stored]
    private string? _platform;

    [Stored]
    private bool _limitedTracking;

    /// <summary>When set, only the first component lives, and it outlives scene loads.</summary>
    public bool SingleUnloadableInstance;

    public bool IsLimitTracking => _limitedTracking;

    protected override void OnWake()
    {
        App.PauseChanged += OnPauseChanged;
        App.Quitting += OnQuitting;
        if (!SingleUnloadableInstance)
            return;
        if (CountInstances() >= 2)
            SceneObject.Destroy(SceneObject);
        else
            Scenes.Manager.KeepAcrossLoads(SceneObject);
    }

    protected override void OnStart()
    {
        if (!IsDestroying)
            Pelmora.Setup(_token, _platform, _limitedTracking);
    }

    protected override void OnUpdate()
    {
        // The back key leaves the application.
        if (App.Host.Input.WasPressed(Key.Escape))
            App.Quit();
    }

    protected override void OnDestroy()
    {
        App.PauseChanged -= OnPauseChanged;
        App.Quitting -= OnQuitting;
    }

    private static void OnPauseChanged(bool paused) => Pelmora.OnPause(paused);

    private static void OnQuitting() => Pelmora.OnPause(true);

    private static int CountInstances()
    {
        var found = new List<PelmoraBehaviour>();
        var count = 0;
        foreach (var scene in Scenes.Manager.Loaded)
        {
            found.Clear();
            scene.FindComponents(found, includeInactive: true);
            count += found.Count;
        }

        return count;
    }
}
