using Tessaron.Engine;
using Tessaron.Game.Sdk;
using Vault;

namespace Tessaron.Game;

/// <summary>Holds the application scope and the display settings; reloading ends the scope and starts over.</summary>
public sealed class ApplicationService : SyncStorey
{
    private IDisposable? scope;

    public void SetApplicationScope(IDisposable applicationScope) => scope = applicationScope;

    public void ReloadApplication()
    {
        var held = scope;
        scope = null;
        held?.Dispose();
        Scenes.LoadAsync(0, SceneLoadMode.Single).Forget();
    }

    protected override void Mount()
    {
        var host = EngineHost.Require();
        host.SleepTimeout = -1;
        host.Time.TargetFrameRate = 60;
        host.VSyncCount = 0;
    }
}

/// <summary>An empty hook that the fixture pushes; it receives the crash-reporting wrapper at start-up.</summary>
public sealed class CheatsService : PersistentStorey
{
    public void ExposePluginsTests(ICrashlyticsWrapper crashlyticsWrapper)
    {
        _ = crashlyticsWrapper;
    }
}

/// <summary>Raised nowhere: the application was paused or resumed.</summary>
public sealed record ApplicationPausedSignal(bool IsPaused);

/// <summary>Raised nowhere: the application is quitting.</summary>
public sealed record ApplicationQuitSignal;
