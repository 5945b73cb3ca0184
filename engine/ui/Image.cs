using System.Numerics;

namespace Tessaron.Engine;

/// <summary>How an image fills its rectangle.</summary>
public enum ImageType
{
    Simple,
    Sliced,
    Filled,
}

/// <summary>The direction a filled image grows in.</summary>
public enum FillMethod
{
    Horizontal,
    Vertical,
}

/// <summary>A sprite (or a plain colour) drawn in its rectangle: simple, nine-sliced or partly filled.</summary>
public sealed class Image : Graphic
{
    public Sprite? Sprite;
    public ImageType Type = ImageType.Simple;
    public FillMethod FillMethod = FillMethod.Horizontal;

    /// <summary>The filled fraction, 0 to 1, for <see cref="ImageType.Filled"/>.</summary>
    public float FillAmount = 1;

    /// <summary>Keeps the sprite's proportions inside the rectangle.</summary>
    public bool PreserveAspect;

    public BlendMode Blend = BlendMode.Alpha;

    internal override void Emit(DrawList list, UiRect rect, Color tint, UiSystem ui)
    {
        var dest = rect.ScreenRect;
        var color = Color * StateTint * tint;
        if (color.A <= 0.001f || dest.Width <= 0 || dest.Height <= 0)
            return;
        var sprite = Sprite;
        if (sprite is null)
        {
            list.AddFill(dest, color);
            return;
        }

        if (Type == ImageType.Sliced && sprite.HasBorder)
        {
            // Borders are authored in canvas units at the sprite's raster scale.
            NineSlice.Emit(list, sprite, dest, color, rect.ScreenScale.X / sprite.Scale);
            return;
        }

        var src = sprite.Region;
        if (PreserveAspect)
        {
            var aspect = src.Width / src.Height;
            var w = dest.Width;
            var h = w / aspect;
            if (h > dest.Height)
            {
                h = dest.Height;
                w = h * aspect;
            }

            dest = new Rect(dest.X + ((dest.Width - w) * 0.5f), dest.Y + ((dest.Height - h) * 0.5f), w, h);
        }

        if (Type == ImageType.Filled)
        {
            var f = Math.Clamp(FillAmount, 0, 1);
            if (f <= 0)
                return;
            if (FillMethod == FillMethod.Horizontal)
            {
                src = src with { Width = src.Width * f };
                dest = dest with { Width = dest.Width * f };
            }
            else
            {
                // Vertical fills grow from the bottom.
                src = new Rect(src.X, src.Y + (src.Height * (1 - f)), src.Width, src.Height * f);
                dest = new Rect(dest.X, dest.Y + (dest.Height * (1 - f)), dest.Width, dest.Height * f);
            }
        }

        ref var c = ref list.Add(DrawKind.Quad);
        c.Texture = sprite.Page;
        c.Source = src;
        c.Color = color;
        c.Blend = Blend;
        var angle = Transform.LocalAngle;
        if (MathF.Abs(angle) > 0.01f)
        {
            c.Destination = new Rect(dest.X + (dest.Width * 0.5f), dest.Y + (dest.Height * 0.5f), dest.Width, dest.Height);
            c.Origin = new Vector2(dest.Width * 0.5f, dest.Height * 0.5f);
            c.Rotation = -angle;
        }
        else
        {
            c.Destination = dest;
        }
    }
}
