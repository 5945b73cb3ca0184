using Tessaron.Engine;

namespace Context;

/// <summary>
/// An asset that loads once per enabling, at once or at the first scene load after it, and unloads when it is
/// disabled or the application quits.
/// </summary>
public abstract class PreloadedAsset : Asset
{
    public bool waitForScene;

    private Action<Scene>? sceneHook;

    protected override void OnEnable()
    {
        var host = EngineHost.Current;
        if (!waitForScene || host is null)
        {
            Load();
        }
        else
        {
            sceneHook = OnFirstScene;
            host.Scenes.SceneLoaded += sceneHook;
        }

        if (host is not null)
            host.Quitting += Unload;
    }

    protected override void OnDisable()
    {
        if (sceneHook is not null && EngineHost.Current is { } host)
            host.Scenes.SceneLoaded -= sceneHook;
        sceneHook = null;
        Unload();
    }

    protected virtual void Load()
    {
    }

    protected virtual void Unload()
    {
    }

    private void OnFirstScene(Scene scene)
    {
        if (sceneHook is not null && EngineHost.Current is { } host)
            host.Scenes.SceneLoaded -= sceneHook;
        sceneHook = null;
        Load();
    }
}
