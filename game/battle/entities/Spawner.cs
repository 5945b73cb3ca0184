using System.Numerics;
using Tessaron.Engine;

namespace Tessaron.Entities;

/// <summary>
/// Puts a copy of a template at a point of the field, turned about the view axis. Copies come from the active
/// scene's pool: a destroyed shot or effect is handed out again, so keep no reference to one past its destruction.
/// </summary>
public static class Spawner
{
    public static SceneObject Spawn(Template template, Vector2 position, float angle)
    {
        var scene = EngineHost.Require().Scenes.Active ?? throw new InvalidOperationException("No scene is loaded");
        var o = scene.Pool.Spawn(template);
        o.Transform.Position = new Vector3(position, 0);
        o.Transform.LocalAngle = angle;
        return o;
    }

    public static T Spawn<T>(Template template, Vector2 position, float angle)
        where T : Component =>
        Spawn(template, position, angle).GetComponent<T>() ?? throw new InvalidOperationException($"Template {template} has no {typeof(T).Name}");
}
