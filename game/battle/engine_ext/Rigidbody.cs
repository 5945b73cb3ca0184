using System.Numerics;

namespace Tessaron.Engine;

/// <summary>A body moved by its velocity in fixed steps, which impulses change by their size over its mass.</summary>
public sealed class Rigidbody : Component
{
    public float Mass = 1;
    public Vector3 Velocity;

    public void AddImpulse(Vector3 impulse) => Velocity += impulse / MathF.Max(Mass, 1e-6f);

    protected override void OnFixedUpdate() => Transform.LocalPosition += Velocity * Time.FixedDelta;
}
