using System.Numerics;

namespace Tessaron.Engine;

/// <summary>Exact intersection tests used by the physics queries.</summary>
public static class Geometry
{
    /// <summary>Distance along a unit ray to a circle, 0 when the origin is inside, or -1.</summary>
    public static float RayCircle(Vector2 origin, Vector2 dir, float maxDistance, Vector2 center, float radius)
    {
        var m = origin - center;
        var c = Vector2.Dot(m, m) - (radius * radius);
        if (c <= 0)
            return 0;
        var b = Vector2.Dot(m, dir);
        if (b > 0)
            return -1;
        var disc = (b * b) - c;
        if (disc < 0)
            return -1;
        var t = -b - MathF.Sqrt(disc);
        return t <= maxDistance ? MathF.Max(0, t) : -1;
    }

    /// <summary>Distance along a unit ray to a box (slab test), 0 when the origin is inside, or -1.</summary>
    public static float RayBox(Vector2 origin, Vector2 dir, float maxDistance, Rect box)
    {
        var tmin = 0f;
        var tmax = maxDistance;
        for (var axis = 0; axis < 2; axis++)
        {
            var o = axis == 0 ? origin.X : origin.Y;
            var d = axis == 0 ? dir.X : dir.Y;
            var lo = axis == 0 ? box.X : box.Y;
            var hi = axis == 0 ? box.XMax : box.YMax;
            if (MathF.Abs(d) < 1e-9f)
            {
                if (o < lo || o > hi)
                    return -1;
                continue;
            }

            var t1 = (lo - o) / d;
            var t2 = (hi - o) / d;
            if (t1 > t2)
                (t1, t2) = (t2, t1);
            tmin = MathF.Max(tmin, t1);
            tmax = MathF.Min(tmax, t2);
            if (tmin > tmax)
                return -1;
        }

        return tmin;
    }

    /// <summary>Squared distance from a point to a segment.</summary>
    public static float SegmentDistanceSquared(Vector2 a, Vector2 b, Vector2 p)
    {
        var ab = b - a;
        var len = ab.LengthSquared();
        var along = Vector2.Dot(p - a, ab);
        // The nearest point is an end unless the point lies alongside the segment: only then is there a division.
        if (len <= 1e-12f || along <= 0)
            return Vector2.DistanceSquared(a, p);
        if (along >= len)
            return Vector2.DistanceSquared(b, p);
        return Vector2.DistanceSquared(a + (ab * (along / len)), p);
    }
}
