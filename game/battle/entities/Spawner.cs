using System.Numerics;
using Tessaron.Engine;

namespace Tessaron.Entities;

/// <summary>Instantiates a template at a point of the field, turned about the view axis.</summary>
public static class Spawner
{
    public static SceneObject Spawn(Template template, Vector2 position, float angle)
    {
        var o = template.Instantiate();
        o.Transform.Position = new Vector3(position, 0);
        o.Transform.LocalAngle = angle;
        return o;
    }

    public static T Spawn<T>(Template template, Vector2 position, float angle)
        where T : Component =>
        Spawn(template, position, angle).GetComponent<T>() ?? throw new InvalidOperationException($"Template {template} has no {typeof(T).Name}");
}
