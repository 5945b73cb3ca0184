using System.Numerics;

namespace Tessaron.Engine;

/// <summary>A named region of an atlas page, with its pivot, nine-slice borders and raster scale.</summary>
public sealed class Sprite
{
    public Sprite(string name, int page, Rect region, Vector2 pivot, Vector4 border = default, float scale = 1f)
    {
        Name = name;
        Page = page;
        Region = region;
        Pivot = pivot;
        Border = border;
        Scale = scale <= 0 ? 1 : scale;
        UnitSize = Size * SpriteRenderer.UnitsPerPixel;
    }

    public string Name { get; }

    public int Page { get; }

    /// <summary>The region in page pixels.</summary>
    public Rect Region { get; }

    /// <summary>Pivot as fractions of the size, from the bottom-left corner (y up, as in the world).</summary>
    public Vector2 Pivot { get; }

    /// <summary>Nine-slice borders in page pixels: left, top, right, bottom.</summary>
    public Vector4 Border { get; }

    /// <summary>Page pixels per authored pixel.</summary>
    public float Scale { get; }

    /// <summary>The authored size (page pixels divided by the raster scale).</summary>
    public Vector2 Size => new(Region.Width / Scale, Region.Height / Scale);

    public bool HasBorder => Border != Vector4.Zero;

    /// <summary>The authored size in world units, worked out once: every frame draws it.</summary>
    internal Vector2 UnitSize { get; }

    public override string ToString() => Name;
}
