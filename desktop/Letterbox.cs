using System.Numerics;
using Tessaron.Engine;

namespace Tessaron.Desktop;

/// <summary>
/// Where the portrait game view sits in the window: as large as fits, with its height-to-width ratio kept
/// between a squat and a tall phone, bars filling the rest. Drawing and input both go through it.
/// </summary>
public readonly record struct Letterbox(Rect View)
{
    public const float MinAspect = 16f / 9f;
    public const float MaxAspect = 2.4f;

    public static Letterbox Fit(float windowWidth, float windowHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0)
            return new Letterbox(new Rect(0, 0, 1, 1));
        var aspect = windowHeight / windowWidth;
        float w = windowWidth, h = windowHeight;
        if (aspect < MinAspect)
            w = h / MinAspect;
        else if (aspect > MaxAspect)
            h = w * MaxAspect;
        w = MathF.Floor(w);
        h = MathF.Floor(h);
        return new Letterbox(new Rect(MathF.Floor((windowWidth - w) / 2), MathF.Floor((windowHeight - h) / 2), w, h));
    }

    public Vector2 Size => View.Size;

    /// <summary>A window pixel to a view pixel.</summary>
    public Vector2 ToView(Vector2 window) => window - View.Min;
}
