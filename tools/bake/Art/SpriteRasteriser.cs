/*
 * Turns one SVG into a pixel array of exactly the PixelWidth and PixelHeight that SvgSource worked
 * out. The picture is loaded first, so a file that cannot be drawn ends in a BakeException before
 * a bitmap exists. The array holds one uint per pixel, row by row, with premultiplied alpha,
 * unlike the straight alpha that MipChain.Encode takes.
 */
using System.Runtime.InteropServices;
using SkiaSharp;
using Svg.Skia;

namespace Tessaron.Bake.Art;

/// <summary>Draws one SVG at its atlas size into premultiplied RGBA pixels.</summary>
public static class SpriteRasteriser
{
    public static uint[] Rasterise(SvgSource source, string shownPath)
    {
        SKPicture? picture;
        using var svg = new SKSvg();
        try
        {
            picture = svg.Load(source.Path);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            throw new BakeException(shownPath, $"cannot draw the SVG: {e.Message}");
        }
        if (picture is null)
            throw new BakeException(shownPath, "cannot draw the SVG: it produced no picture");

        var width = source.PixelWidth;
        var height = source.PixelHeight;
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            // The picture is in the SVG's own px; stretch it to the sprite's raster size.
            var bounds = picture.CullRect;
            // Each axis has its own factor because pixel sizes are rounded up: 10.3 px at scale 2
            // becomes 21 pixels, a factor of about 2.04. An empty side takes the plain scale,
            // which avoids dividing by zero.
            var sx = bounds.Width > 0 ? width / bounds.Width : (float)source.Scale;
            var sy = bounds.Height > 0 ? height / bounds.Height : (float)source.Scale;
            canvas.Scale(sx, sy);
            canvas.Translate(-bounds.Left, -bounds.Top);
            canvas.DrawPicture(picture);
        }
        // Copies the pixels out, as the bitmap is disposed on return.
        return MemoryMarshal.Cast<byte, uint>(bitmap.GetPixelSpan()).ToArray();
    }
}
