using System.Numerics;

namespace Tessaron.Engine;

/// <summary>
/// An anchored rectangle in canvas units (origin top-left, y down). Anchors are fractions of the parent's
/// rectangle; <see cref="Size"/> is added to the anchors' span and <see cref="Position"/> moves the pivot from
/// the anchors' reference point. The object's local scale scales the rectangle and its children about the pivot.
/// </summary>
public sealed class UiRect : Component
{
    public Vector2 AnchorMin = new(0.5f, 0.5f);
    public Vector2 AnchorMax = new(0.5f, 0.5f);
    public Vector2 Pivot = new(0.5f, 0.5f);
    public Vector2 Position;
    public Vector2 Size = new(100, 100);

    /// <summary>The laid-out rectangle in canvas units, before scaling.</summary>
    public Rect Rect { get; internal set; }

    /// <summary>The drawn rectangle in screen pixels, after every ancestor's scale.</summary>
    public Rect ScreenRect { get; internal set; }

    /// <summary>Screen pixels per canvas unit at this element, including scales.</summary>
    public Vector2 ScreenScale { get; internal set; } = Vector2.One;

    // The scale of the canvas-to-screen map is the screen scale itself: one value, stored once.
    internal Vector2 MapK => ScreenScale;

    internal Vector2 MapB { get; set; }

    public UiRect? ParentRect => SceneObject.Parent?.Ui.Rect;

    /// <summary>Fills the parent entirely.</summary>
    public void Stretch(float inset = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        Position = Vector2.Zero;
        Size = new Vector2(-2 * inset, -2 * inset);
    }

    /// <summary>Maps a screen point into this element's canvas units, through its scale chain.</summary>
    public Vector2 FromScreen(Vector2 screenPoint) => (screenPoint - MapB) / MapK;

    internal void Compute(Rect parent)
    {
        var x0 = parent.X + (parent.Width * AnchorMin.X);
        var x1 = parent.X + (parent.Width * AnchorMax.X);
        var y0 = parent.Y + (parent.Height * AnchorMin.Y);
        var y1 = parent.Y + (parent.Height * AnchorMax.Y);
        var w = (x1 - x0) + Size.X;
        var h = (y1 - y0) + Size.Y;
        var px = x0 + ((x1 - x0) * Pivot.X) + Position.X;
        var py = y0 + ((y1 - y0) * Pivot.Y) + Position.Y;
        Rect = new Rect(px - (w * Pivot.X), py - (h * Pivot.Y), w, h);
    }
}
