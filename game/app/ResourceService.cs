using Tessaron.Engine;
using Vault;

namespace Tessaron.Game;

/// <summary>Loads engine resources and scenes asynchronously; lives for the whole run in the root kernel.</summary>
public sealed class ResourceService : PersistentStorey
{
    /// <summary>The resource at an address, or null when there is none or it is of another type.</summary>
    public async Task<T?> Load<T>(string address, CancellationToken token)
        where T : class => await Assets.LoadAsync<T>(address, token);

    /// <summary>Loads a scene; null when the token was cancelled by the time the load finished.</summary>
    public async Task<Scene?> LoadScene(string sceneName, SceneLoadMode mode, CancellationToken token)
    {
        await Scenes.LoadAsync(sceneName, mode, token);
        if (token.IsCancellationRequested)
            return null;
        var loaded = Scenes.Manager.Loaded;
        return loaded.Count == 0 ? null : loaded[^1];
    }
}
