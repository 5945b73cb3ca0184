/*
 * Finds the colliders in a circle on the XY plane, then sends each transform damage and pushes the
 * rigid bodies, both weakening in a straight line from the centre to the radius.
 */
using System.Numerics;
using Tessaron.Engine;

namespace Tessaron.Utilities;

/// <summary>A blast that sends "Damage" with a falloff to what it overlaps and pushes their bodies away.</summary>
public static class PhysicsExplosion
{
    /// <summary>
    /// Both lists are shared by all calls and refilled by each one.
    /// </summary>
    private static readonly List<Collider> Hits = [];
    private static readonly List<Transform> Met = [];

    public static void Explode(Vector3 position, float radius, float power, float maxDamage, List<Transform>? limitBy)
    {
        var physics = EngineHost.Current?.GetModule<Physics2D>();
        if (physics is null)
            return;
        physics.OverlapCircle(new Vector2(position.X, position.Y), radius, ~0, Hits);
        Met.Clear();
        foreach (var collider in Hits)
        {
            var transform = collider.Transform;
            if (limitBy is not null && !limitBy.Contains(transform))
                continue;
            var d = Vector3.Distance(position, transform.Position);
            // With radius 4, a distance of 1 gives 0.75 and a distance of 4 or more gives 0.
            var falloff = MathF.Max(1 - (d / radius), 0);
            // A transform with several colliders takes damage once.
            if (!Met.Contains(transform))
            {
                Met.Add(transform);
                transform.SceneObject.SendMessageUpwards("Damage", falloff * maxDamage);
            }

            if (power > 0 && collider.GetComponentInParent<Rigidbody>() is { } body)
            {
                // Normalizing a zero vector would give NaN, so a body at the centre gets no push.
                var direction = d <= 1e-5f ? Vector3.Zero : Vector3.Normalize(transform.Position - position);
                body.AddImpulse(direction * falloff * power);
            }
        }
    }
}
