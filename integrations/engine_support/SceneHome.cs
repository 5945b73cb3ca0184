using Tessaron.Engine;

namespace Tessaron.Integrations;

/// <summary>Where the integrations put the scene objects they make: the active scene, or one of their own.</summary>
internal static class SceneHome
{
    public static SceneObject CreateObject(string name)
    {
        var scene = Scenes.Active ?? Scenes.Manager.CreateEmpty("Integrations");
        return scene.CreateObject(name);
    }
}
