namespace Tessaron.Engine;

/// <summary>How a scene load treats the scenes already loaded.</summary>
public enum SceneLoadMode
{
    /// <summary>Every loaded scene is destroyed first.</summary>
    Single,

    /// <summary>The new scene is loaded beside the others.</summary>
    Additive,
}

/// <summary>Loads scenes by name from their scene assets ("Scenes/NAME") and keeps the loaded ones.</summary>
public sealed class SceneManager
{
    private readonly EngineHost host;
    private readonly List<Scene> loaded = [];
    private readonly Queue<(string Name, SceneLoadMode Mode, TaskCompletionSource<Scene> Done)> requests = new();

    internal SceneManager(EngineHost host) => this.host = host;

    public IReadOnlyList<Scene> Loaded => loaded;

    /// <summary>The scene of objects that survive scene loads; null until one is kept.</summary>
    public Scene? Persistent { get; private set; }

    /// <summary>The most recently loaded scene; new objects go there.</summary>
    public Scene? Active
    {
        get
        {
            for (var i = loaded.Count - 1; i >= 0; i--)
            {
                if (!ReferenceEquals(loaded[i], Persistent))
                    return loaded[i];
            }

            return Persistent;
        }
    }

    /// <summary>Moves a root object into the scene that single loads leave alone.</summary>
    public void KeepAcrossLoads(SceneObject root)
    {
        if (Persistent is null)
        {
            Persistent = new Scene("_Persistent", -1) { IsLoaded = true };
            loaded.Insert(0, Persistent);
        }

        if (root.Transform.Parent is not null)
            root.Transform.SetParent(null);
        Persistent.Add(root);
    }

    public event Action<Scene>? SceneLoaded;

    public int BuildIndexOf(string name)
    {
        for (var i = 0; i < host.Options.Scenes.Count; i++)
        {
            if (host.Options.Scenes[i] == name)
                return i;
        }

        return -1;
    }

    public string? NameOf(int buildIndex) =>
        buildIndex >= 0 && buildIndex < host.Options.Scenes.Count ? host.Options.Scenes[buildIndex] : null;

    /// <summary>
    /// Queues a load for the start of the next frame. A load once begun completes even if the token is cancelled
    /// afterwards; the token only stops a load that has not begun.
    /// </summary>
    public Task<Scene> LoadAsync(string name, SceneLoadMode mode = SceneLoadMode.Single, CancellationToken token = default)
    {
        if (token.IsCancellationRequested)
            return Task.FromCanceled<Scene>(token);
        var done = new TaskCompletionSource<Scene>();
        requests.Enqueue((name, mode, done));
        return done.Task;
    }

    public Task<Scene> LoadAsync(int buildIndex, SceneLoadMode mode = SceneLoadMode.Single, CancellationToken token = default) =>
        LoadAsync(NameOf(buildIndex) ?? throw new ArgumentOutOfRangeException(nameof(buildIndex)), mode, token);

    /// <summary>Loads at once, inside the current frame step (start-up and tests).</summary>
    public Scene LoadNow(string name, SceneLoadMode mode = SceneLoadMode.Single)
    {
        var asset = host.Assets.Load<SceneAsset>("Scenes/" + name)
            ?? throw new InvalidOperationException($"Scene '{name}' not found");
        if (mode == SceneLoadMode.Single)
            UnloadAll(keepPersistent: true);
        var scene = new Scene(name, BuildIndexOf(name));
        loaded.Add(scene);
        var roots = new List<SceneObject>(asset.Roots.Count);
        foreach (var root in asset.Roots)
            roots.Add(Instantiator.CloneDormant(root));
        foreach (var root in roots)
        {
            scene.AddRoot(root);
            root.AttachToScene(scene);
        }

        scene.IsLoaded = true;
        foreach (var root in roots)
        {
            if (root.IsAlive)
                root.PropagateLiveness();
        }

        SceneLoaded?.Invoke(scene);
        return scene;
    }

    /// <summary>Creates an empty loaded scene (tests, tools).</summary>
    public Scene CreateEmpty(string name)
    {
        var scene = new Scene(name, -1) { IsLoaded = true };
        loaded.Add(scene);
        return scene;
    }

    internal void ProcessRequests()
    {
        while (requests.Count > 0)
        {
            var (name, mode, done) = requests.Dequeue();
            try
            {
                done.TrySetResult(LoadNow(name, mode));
            }
            catch (Exception e)
            {
                done.TrySetException(e);
            }
        }
    }

    /// <summary>Destroys every loaded scene completely (disable, then destroy), before anything new wakes.</summary>
    internal void UnloadAll(bool keepPersistent = false)
    {
        for (var s = loaded.Count - 1; s >= 0; s--)
        {
            var scene = loaded[s];
            if (keepPersistent && ReferenceEquals(scene, Persistent))
                continue;
            // The whole scene is disabled before any of it is destroyed.
            for (var i = scene.Roots.Count - 1; i >= 0; i--)
                scene.Roots[i].MarkTreeDestroying();
            for (var i = scene.Roots.Count - 1; i >= 0; i--)
                scene.Roots[i].DisableTree();
            for (var i = scene.Roots.Count - 1; i >= 0; i--)
                scene.Roots[i].DestroyTree();
            scene.ClosePool();
            scene.IsLoaded = false;
        }

        loaded.Clear();
        if (keepPersistent && Persistent is not null)
            loaded.Add(Persistent);
        else
            Persistent = null;
        host.FlushDestroyed();
    }
}
