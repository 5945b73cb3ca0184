namespace Tessaron.Engine;

/// <summary>Loads assets by path once and keeps them; registered assets take precedence over the provider.</summary>
public sealed class AssetStore(IAssetProvider? provider)
{
    private readonly Dictionary<string, Asset?> loaded = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<string>> registeredFolders = new(StringComparer.Ordinal);

    /// <summary>Adds an asset made in code under a path (tests, generated data).</summary>
    public void Register(string path, Asset asset)
    {
        asset.Path = path;
        loaded[path] = asset;
        var folder = FolderOf(path);
        if (!registeredFolders.TryGetValue(folder, out var list))
            registeredFolders[folder] = list = [];
        if (!list.Contains(path))
            list.Add(path);
        asset.Enable();
    }

    /// <summary>The asset at a path if it is a T, otherwise null (also when nothing is there).</summary>
    public T? Load<T>(string path)
        where T : class
    {
        var asset = LoadAny(path);
        return asset as T;
    }

    public Asset? LoadAny(string path)
    {
        path = Normalize(path);
        if (loaded.TryGetValue(path, out var cached))
            return cached;
        Asset? asset = null;
        try
        {
            asset = provider?.Load(path);
        }
        catch (ContentException)
        {
            throw;
        }
        catch (Exception e)
        {
            EngineLog.Exception(e);
        }

        loaded[path] = asset;
        if (asset is not null)
        {
            asset.Path = path;
            asset.Enable();
        }

        return asset;
    }

    /// <summary>Every asset of type T inside a folder and its subfolders.</summary>
    public List<T> LoadAll<T>(string folder)
        where T : class
    {
        folder = Normalize(folder);
        var result = new List<T>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        if (provider is not null)
        {
            foreach (var path in provider.List(folder))
            {
                if (seen.Add(path) && LoadAny(path) is T t)
                    result.Add(t);
            }
        }

        if (registeredFolders.TryGetValue(folder, out var extra))
        {
            foreach (var path in extra)
            {
                if (seen.Add(path) && LoadAny(path) is T t)
                    result.Add(t);
            }
        }

        return result;
    }

    /// <summary>
    /// Loads as an asynchronous step that honours cancellation. On the main thread the asset comes at once, the
    /// caller being in a frame step already; from any other thread it loads in the next frame's update.
    /// </summary>
    public async Task<T?> LoadAsync<T>(string path, CancellationToken token = default)
        where T : class
    {
        if (EngineHost.Current is not { Context.IsMainThread: true })
            await Frames.Next(token);
        token.ThrowIfCancellationRequested();
        return Load<T>(path);
    }

    internal void DisableAll()
    {
        foreach (var asset in loaded.Values)
            asset?.Disable();
    }

    private static string Normalize(string path) => path.Replace('\\', '/').Trim('/');

    private static string FolderOf(string path)
    {
        var p = Normalize(path);
        var slash = p.LastIndexOf('/');
        return slash < 0 ? "" : p[..slash];
    }
}
