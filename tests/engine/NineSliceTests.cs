using System.Numerics;

namespace Tessaron.Engine.Tests;

public sealed class NineSliceTests
{
    // A plate of 100 page pixels with round corners of 20, drawn at 1.5 screen pixels per page pixel: where the
    // borders do not fit, they shrink on both axes alike, so each corner stays as round as drawn.
    [Theory]
    [InlineData(300, 120, 30)]
    [InlineData(300, 40, 20)]
    [InlineData(30, 120, 15)]
    [InlineData(24, 12, 6)]
    public void Corners_keep_their_shape_and_the_pieces_fill_the_rectangle(float width, float height, float corner)
    {
        var sprite = new Sprite("plate", 0, new Rect(0, 0, 100, 100), new Vector2(0.5f, 0.5f), new Vector4(20, 20, 20, 20));
        var list = new DrawList();
        var dest = new Rect(10, 20, width, height);
        NineSlice.Emit(list, sprite, dest, Color.White, 1.5f);

        var quads = list.Commands.ToArray();
        var first = quads[0];
        Assert.Equal(new Rect(10, 20, corner, corner), first.Destination);
        Assert.Equal(new Rect(0, 0, 20, 20), first.Source);
        var last = quads[^1];
        Assert.Equal(new Rect(dest.XMax - corner, dest.YMax - corner, corner, corner), last.Destination);
        Assert.Equal(width * height, quads.Sum(static q => q.Destination.Width * q.Destination.Height), 2);
    }
}
