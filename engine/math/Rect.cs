/*
 * Derives edges, centre, hit tests and intersections from a corner and a size; the tests expect a
 * width and height that are not negative.
 */
using System.Numerics;

namespace Tessaron.Engine;

/// <summary>An axis-aligned rectangle given by its minimum corner and size.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public float XMax => X + Width;

    public float YMax => Y + Height;

    public Vector2 Min => new(X, Y);

    public Vector2 Max => new(XMax, YMax);

    public Vector2 Center => new(X + (Width * 0.5f), Y + (Height * 0.5f));

    public Vector2 Size => new(Width, Height);

    public bool Contains(Vector2 p) => p.X >= X && p.X <= XMax && p.Y >= Y && p.Y <= YMax;

    /// <summary>
    /// Strict comparisons: rectangles that only share an edge do not overlap, though Contains
    /// accepts points on it.
    /// </summary>
    public bool Overlaps(Rect o) => X < o.XMax && o.X < XMax && Y < o.YMax && o.Y < YMax;

    public Rect Intersect(Rect o)
    {
        var x = MathF.Max(X, o.X);
        var y = MathF.Max(Y, o.Y);
        var w = MathF.Min(XMax, o.XMax) - x;
        var h = MathF.Min(YMax, o.YMax) - y;
        // Disjoint spans such as 0 to 1 and 3 to 4 give 1 - 3 = -2, clamped to zero size.
        return new Rect(x, y, MathF.Max(0, w), MathF.Max(0, h));
    }

    public static Rect FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);
}
