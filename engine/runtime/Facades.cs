namespace Tessaron.Engine;

/// <summary>The running host's time.</summary>
public static class Time
{
    /// <summary>Scaled seconds of this frame.</summary>
    public static float Delta => EngineHost.Require().Time.Delta;

    public static float UnscaledDelta => EngineHost.Require().Time.UnscaledDelta;

    public static float FixedDelta => EngineHost.Require().Time.FixedDelta;

    public static float Scale
    {
        get => EngineHost.Require().Time.TimeScale;
        set => EngineHost.Require().Time.TimeScale = value;
    }

    public static long FrameCount => EngineHost.Require().Time.FrameCount;

    /// <summary>Real seconds since the host started.</summary>
    public static double RealSinceStart => EngineHost.Require().Time.RealElapsed;

    public static int TargetFrameRate
    {
        get => EngineHost.Require().Time.TargetFrameRate;
        set => EngineHost.Require().Time.TargetFrameRate = value;
    }

    /// <summary>The injected wall clock.</summary>
    public static DateTimeOffset UtcNow => EngineHost.Require().WallClock.GetUtcNow();
}

/// <summary>The running host's assets by resource path.</summary>
public static class Assets
{
    public static T? Load<T>(string path)
        where T : class => EngineHost.Require().Assets.Load<T>(path);

    public static List<T> LoadAll<T>(string folder)
        where T : class => EngineHost.Require().Assets.LoadAll<T>(folder);

    public static Task<T?> LoadAsync<T>(string path, CancellationToken token = default)
        where T : class => EngineHost.Require().Assets.LoadAsync<T>(path, token);
}

/// <summary>The running host's preferences.</summary>
public static class Prefs
{
    public static PreferenceStore Store => EngineHost.Require().Preferences;

    public static bool HasKey(string key) => Store.HasKey(key);

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    public static float GetFloat(string key, float defaultValue = 0) => Store.GetFloat(key, defaultValue);

    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    public static void SetString(string key, string value) => Store.SetString(key, value);

    public static void Save() => Store.Save();
}

/// <summary>The running host's scenes.</summary>
public static class Scenes
{
    public static SceneManager Manager => EngineHost.Require().Scenes;

    public static Scene? Active => Manager.Active;

    public static Task<Scene> LoadAsync(string name, SceneLoadMode mode = SceneLoadMode.Single, CancellationToken token = default) =>
        Manager.LoadAsync(name, mode, token);

    public static Task<Scene> LoadAsync(int buildIndex, SceneLoadMode mode = SceneLoadMode.Single, CancellationToken token = default) =>
        Manager.LoadAsync(buildIndex, mode, token);

    /// <summary>The first live component of a type in any loaded scene.</summary>
    public static T? FindComponent<T>()
        where T : class
    {
        foreach (var s in Manager.Loaded)
        {
            var found = s.FindComponent<T>();
            if (found is not null)
                return found;
        }

        return null;
    }

    /// <summary>A live root object by name in any loaded scene (messaging by object name).</summary>
    public static SceneObject? FindObject(string name)
    {
        foreach (var s in Manager.Loaded)
        {
            var found = s.FindObject(name);
            if (found is not null && found.ActiveInHierarchy)
                return found;
        }

        return null;
    }
}

/// <summary>The application as the running host sees it: focus and pause changes, quit, data folder and build.</summary>
public static class App
{
    public static EngineHost Host => EngineHost.Require();

    public static string DataPath => Host.Options.DataPath;

    public static bool IsDevelopmentBuild => Host.Options.IsDevelopmentBuild;

    /// <summary>Whether a network is reachable; this build never uses one.</summary>
    public static bool IsInternetReachable { get; set; }

    public static void Quit() => Host.RequestQuit();

    public static event Action<bool>? FocusChanged
    {
        add => Host.FocusChanged += value;
        remove => Host.FocusChanged -= value;
    }

    public static event Action<bool>? PauseChanged
    {
        add => Host.PauseChanged += value;
        remove => Host.PauseChanged -= value;
    }

    public static event Action? Quitting
    {
        add => Host.Quitting += value;
        remove => Host.Quitting -= value;
    }
}
