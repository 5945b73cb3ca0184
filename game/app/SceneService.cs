/*
 * Turns a scene definition into an engine scene name through the map asset that Mount loads, then
 * has ResourceService load that scene in place of the current one; a name lookup throws while no
 * map is held.
 */
using Tessaron.Engine;
using Vault;

namespace Tessaron.Game;

/// <summary>Switches between the game's scenes by their definition.</summary>
public sealed class SceneService(ResourceService resourceService) : Storey
{
    public const string ConfigPath = "Config/SceneMap";

    private SceneMapAsset? sceneMap;

    public Task SwitchScene(SceneDefinition scene, CancellationToken token)
    {
        // An already cancelled token gives a cancelled task before the map is read.
        if (token.IsCancellationRequested)
            return Task.FromCanceled(token);
        var resources = Kernel.Locate<ResourceService>();
        var name = Map[scene];
        return resources.LoadScene(name, SceneLoadMode.Single, token);
    }

    public string GetSceneName(SceneDefinition scene) => Map[scene];

    protected override async Task Mount(CancellationToken token) =>
        sceneMap = await resourceService.Load<SceneMapAsset>(ConfigPath, token);

    private SceneMapAsset Map => sceneMap ?? throw new InvalidOperationException($"No scene map at {ConfigPath}");
}
