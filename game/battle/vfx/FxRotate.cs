using System.Numerics;
using Tessaron.Engine;

namespace Art.Vfx;

/// <summary>Spins an effect about its own left axis.</summary>
public sealed class FxRotate : Component
{
    public float speed;

    protected override void OnUpdate() => Transform.Rotate(-Vector3.UnitX, speed * Time.Delta);
}
