using System.Numerics;

namespace Tessaron.Engine;

/// <summary>How a sprite fills its drawn size.</summary>
public enum SpriteDrawMode
{
    /// <summary>The sprite's own size times the object's scale.</summary>
    Simple,

    /// <summary>Nine-sliced to <see cref="SpriteRenderer.Size"/>: corners keep their size.</summary>
    Sliced,
}

/// <summary>Draws a sprite at its object's place in the world, sorted by layer and order, tinted or additive.</summary>
public sealed class SpriteRenderer : Component, IReusable
{
    /// <summary>World units per authored sprite pixel.</summary>
    public const float UnitsPerPixel = 0.01f;

    public Sprite? Sprite;
    public Color Color = Color.White;
    public int SortingLayer;
    public int SortingOrder;
    public BlendMode Blend = BlendMode.Alpha;
    public bool FlipX;
    public bool FlipY;
    public SpriteDrawMode DrawMode = SpriteDrawMode.Simple;

    /// <summary>The drawn size in world units for sliced sprites.</summary>
    public Vector2 Size = Vector2.One;

    internal int Sequence { get; set; }

    /// <summary>Enabled with the world renderer, which drops it from its order once this is false.</summary>
    internal bool Listed { get; set; }

    /// <summary>The sprite's footprint in world units, before the object's scale.</summary>
    public Vector2 WorldSize => DrawMode == SpriteDrawMode.Sliced ? Size : Sprite?.UnitSize ?? Vector2.Zero;

    protected internal override void OnEnable() => EngineHost.Current?.GetModule<WorldRenderer>()?.Add(this);

    protected internal override void OnDisable() => EngineHost.Current?.GetModule<WorldRenderer>()?.Remove(this);

    // The renderer's list keeps its place; disabling already gave it back.
    void IReusable.OnReturn()
    {
    }
}
