using System.Runtime.InteropServices;
using SkiaSharp;

namespace Tessaron.Bake.Art;

/// <summary>One atlas page being composed: sprites copied in with their edges extruded, then saved as PNG.</summary>
public sealed class AtlasPage(int width, int height)
{
    private readonly uint[] pixels = new uint[width * height];

    public int Width { get; } = width;

    public int Height { get; } = height;

    /// <summary>Copies a premultiplied RGBA sprite to (x, y) and repeats its outermost pixels into the padding around it.</summary>
    public void Draw(ReadOnlySpan<uint> sprite, int spriteWidth, int spriteHeight, int x, int y, int extrude)
    {
        for (var row = -extrude; row < spriteHeight + extrude; row++)
        {
            var py = y + row;
            if (py < 0 || py >= Height)
                continue;
            var source = sprite.Slice(Math.Clamp(row, 0, spriteHeight - 1) * spriteWidth, spriteWidth);
            var target = pixels.AsSpan(py * Width);
            for (var col = -extrude; col < spriteWidth + extrude; col++)
            {
                var px = x + col;
                if (px >= 0 && px < Width)
                    target[px] = source[Math.Clamp(col, 0, spriteWidth - 1)];
            }
        }
    }

    public uint this[int x, int y] => pixels[y * Width + x];

    /// <summary>
    /// Encodes the page in straight alpha, clear pixels bled: as PNG for people and tools, and with its mip levels
    /// for the game (see <see cref="MipChain"/>).
    /// </summary>
    public (byte[] Png, byte[] Mips) Encode()
    {
        var straight = Unpremultiply(pixels);
        BleedIntoTransparent(straight, Width, Height);
        byte[] png = [], mips = [];
        Parallel.Invoke(() => png = EncodePng(straight), () => mips = MipChain.Encode(straight, Width, Height));
        return (png, mips);
    }

    private byte[] EncodePng(uint[] straight)
    {
        var info = new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(info);
        MemoryMarshal.AsBytes(straight.AsSpan()).CopyTo(bitmap.GetPixelSpan());
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    private static uint[] Unpremultiply(uint[] source)
    {
        var result = new uint[source.Length];
        for (var i = 0; i < source.Length; i++)
        {
            var p = source[i];
            var a = p >> 24;
            if (a is 0 or 255)
            {
                result[i] = a == 0 ? 0 : p;
                continue;
            }
            uint Channel(int shift) => Math.Min(255u, (((p >> shift) & 0xFF) * 255 + a / 2) / a) << shift;
            result[i] = (a << 24) | Channel(16) | Channel(8) | Channel(0);
        }
        return result;
    }

    /// <summary>
    /// Gives fully transparent pixels next to visible ones their neighbours' colour (alpha stays 0),
    /// so straight-alpha bilinear filtering blends toward the sprite's own colour instead of black.
    /// </summary>
    private static void BleedIntoTransparent(uint[] image, int width, int height)
    {
        var source = (uint[])image.Clone();
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                if (source[y * width + x] >> 24 != 0)
                    continue;
                uint r = 0, g = 0, b = 0, count = 0;
                for (var dy = -1; dy <= 1; dy++)
                {
                    for (var dx = -1; dx <= 1; dx++)
                    {
                        int nx = x + dx, ny = y + dy;
                        if (nx < 0 || ny < 0 || nx >= width || ny >= height)
                            continue;
                        var n = source[ny * width + nx];
                        if (n >> 24 == 0)
                            continue;
                        r += n & 0xFF;
                        g += (n >> 8) & 0xFF;
                        b += (n >> 16) & 0xFF;
                        count++;
                    }
                }
                if (count > 0)
                    image[y * width + x] = (r / count) | ((g / count) << 8) | ((b / count) << 16);
            }
        }
    }
}
