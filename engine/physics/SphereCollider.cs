using System.Numerics;

namespace Tessaron.Engine;

/// <summary>A sphere in 3D space for the few queries that need depth (blasts that push bodies about).</summary>
public sealed class SphereCollider : Component
{
    private static readonly List<SphereCollider> Live = [];

    public float Radius = 0.5f;
    public Vector3 Offset;

    public Vector3 Center => Transform.Position + Offset;

    /// <summary>Every enabled sphere that overlaps the given sphere, in the order they were enabled.</summary>
    public static int OverlapSphere(Vector3 center, float radius, List<SphereCollider> results)
    {
        results.Clear();
        foreach (var s in Live)
        {
            var r = s.Radius * MathF.Max(MathF.Abs(s.Transform.LossyScale.X), MathF.Abs(s.Transform.LossyScale.Y)) + radius;
            if (Vector3.DistanceSquared(center, s.Center) <= r * r)
                results.Add(s);
        }

        return results.Count;
    }

    protected internal override void OnEnable() => Live.Add(this);

    protected internal override void OnDisable() => Live.Remove(this);
}
