namespace Tessaron.Engine;

/// <summary>Emits a sprite as nine quads so its corners keep their size when stretched.</summary>
public static class NineSlice
{
    /// <summary>Draws into an axis-aligned screen rectangle; <paramref name="borderScale"/> is screen pixels per page pixel.</summary>
    public static void Emit(DrawList list, Sprite sprite, Rect dest, Color color, float borderScale)
    {
        var b = sprite.Border;
        var r = sprite.Region;
        // Borders that do not fit the destination shrink, all four alike: a corner squeezed on one axis only no
        // longer meets its edges, and shows a notch where the two halves of a low button join.
        var fit = MathF.Min(1, MathF.Min(Room(dest.Width, b.X + b.Z, borderScale), Room(dest.Height, b.Y + b.W, borderScale)));
        var scale = borderScale * fit;
        var l = b.X * scale;
        var rr = b.Z * scale;
        var t = b.Y * scale;
        var bb = b.W * scale;
        Span<float> sx = [r.X, r.X + b.X, r.XMax - b.Z, r.XMax];
        Span<float> sy = [r.Y, r.Y + b.Y, r.YMax - b.W, r.YMax];
        Span<float> dx = [dest.X, dest.X + l, dest.XMax - rr, dest.XMax];
        Span<float> dy = [dest.Y, dest.Y + t, dest.YMax - bb, dest.YMax];
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                var w = dx[col + 1] - dx[col];
                var h = dy[row + 1] - dy[row];
                if (w <= 0.01f || h <= 0.01f)
                    continue;
                ref var c = ref list.Add(DrawKind.Quad);
                c.Texture = sprite.Page;
                c.Source = new Rect(sx[col], sy[row], sx[col + 1] - sx[col], sy[row + 1] - sy[row]);
                c.Destination = new Rect(dx[col], dy[row], w, h);
                c.Color = color;
            }
        }
    }

    /// <summary>How far borders of a total page size can be drawn at their scale and still fit a length.</summary>
    private static float Room(float length, float borders, float scale) => borders * scale <= length ? 1 : MathF.Max(0, length) / (borders * scale);
}
