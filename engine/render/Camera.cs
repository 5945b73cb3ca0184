using System.Numerics;

namespace Tessaron.Engine;

/// <summary>An orthographic camera looking down the view axis; the first enabled one is the main camera.</summary>
public sealed class Camera : Component
{
    private static readonly List<Camera> Active = [];

    /// <summary>Half the visible height in world units.</summary>
    public float OrthographicSize = 7f;

    public Color Background = new(0.1f, 0.1f, 0.14f);

    /// <summary>Offset added by shakes this frame.</summary>
    public Vector2 ShakeOffset { get; set; }

    public static Camera? Main => Active.Count > 0 ? Active[0] : null;

    /// <summary>Pixels of the screen per world unit.</summary>
    public float PixelsPerUnit => ScreenSize.Y / (2f * OrthographicSize);

    public Vector2 ScreenSize => EngineHost.Current?.ScreenSize ?? new Vector2(1080, 1920);

    public Vector2 Center
    {
        get
        {
            var p = Transform.Position;
            return new Vector2(p.X, p.Y) + ShakeOffset;
        }
    }

    /// <summary>World point to screen pixels (origin top-left, y down).</summary>
    public Vector2 WorldToScreen(Vector2 world) => Map.WorldToScreen(world);

    /// <summary>The camera's mapping from world to screen as it stands, for drawing many points with one look-up.</summary>
    internal ScreenMap Map => new(PixelsPerUnit, ScreenSize, Center);

    /// <summary>World point to viewport fractions (0,0 bottom-left to 1,1 top-right).</summary>
    public Vector2 WorldToViewport(Vector2 world)
    {
        var s = WorldToScreen(world);
        var size = ScreenSize;
        return new Vector2(s.X / size.X, 1f - (s.Y / size.Y));
    }

    /// <summary>The visible world rectangle.</summary>
    public Rect ViewRect
    {
        get
        {
            var half = new Vector2(ScreenSize.X / PixelsPerUnit * 0.5f, OrthographicSize);
            return Rect.FromMinMax(Center - half, Center + half);
        }
    }

    protected internal override void OnEnable() => Active.Add(this);

    protected internal override void OnDisable() => Active.Remove(this);
}

/// <summary>World to screen pixels for one camera at one moment: its pixels per unit, the screen's size and its centre.</summary>
internal readonly record struct ScreenMap(float PixelsPerUnit, Vector2 Size, Vector2 Center)
{
    public Vector2 WorldToScreen(Vector2 world)
    {
        var d = world - Center;
        return new Vector2((Size.X * 0.5f) + (d.X * PixelsPerUnit), (Size.Y * 0.5f) - (d.Y * PixelsPerUnit));
    }
}
