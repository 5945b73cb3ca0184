using System.Buffers.Binary;
using System.IO.Compression;

namespace Tessaron.Bake.Art;

/// <summary>
/// A page with its mip levels made ahead and block-compressed (see <see cref="Bc3"/>), so the game uploads it as
/// it is: "TMIP", version, level count, width and height (little-endian), then the levels' BC3 blocks, largest
/// first, in one zlib stream. The page is padded with clear pixels to a multiple of <see cref="Align"/>, so every
/// level is made of whole blocks; each halves the one above. <see cref="MaxLevels"/> levels reach a sixteenth of
/// the page's size, below anything the game draws.
/// </summary>
public static class MipChain
{
    public const string Extension = ".mips";
    public const ushort Version = 2;
    public const int MaxLevels = 5;
    public const int Align = 4 << (MaxLevels - 1);

    public static int LevelCount(int width, int height) => Math.Min(MaxLevels, 1 + (int)Math.Log2(Math.Max(width, height)));

    public static int Padded(int size) => (size + Align - 1) / Align * Align;

    /// <summary>Encodes straight-alpha pixels (0xAABBGGRR, as they lie in memory: R, G, B, A) with their mip levels.</summary>
    public static byte[] Encode(uint[] straight, int width, int height)
    {
        int w = Padded(width), h = Padded(height);
        var level = Pad(straight, width, height, w, h);
        var levels = LevelCount(w, h);
        using var output = new MemoryStream();
        Span<byte> header = stackalloc byte[16];
        "TMIP"u8.CopyTo(header);
        BinaryPrimitives.WriteUInt16LittleEndian(header[4..], Version);
        BinaryPrimitives.WriteUInt16LittleEndian(header[6..], (ushort)levels);
        BinaryPrimitives.WriteInt32LittleEndian(header[8..], w);
        BinaryPrimitives.WriteInt32LittleEndian(header[12..], h);
        output.Write(header);
        using (var z = new ZLibStream(output, CompressionLevel.Optimal, leaveOpen: true))
        {
            for (var i = 0; i < levels; i++)
            {
                z.Write(Bc3.Encode(level, w, h));
                if (i + 1 < levels)
                    (level, w, h) = Halve(level, w, h);
            }
        }

        return output.ToArray();
    }

    private static uint[] Pad(uint[] pixels, int width, int height, int w, int h)
    {
        if (w == width && h == height)
            return pixels;
        var result = new uint[w * h];
        for (var y = 0; y < height; y++)
            pixels.AsSpan(y * width, width).CopyTo(result.AsSpan(y * w));
        return result;
    }

    /// <summary>
    /// The next level: each pixel averages up to 2x2 below it. Colour is weighted by alpha, so clear pixels do not
    /// darken an edge; where all four are clear it keeps their (bled) colour, as the page itself does.
    /// </summary>
    public static (uint[] Pixels, int Width, int Height) Halve(uint[] source, int width, int height)
    {
        int w = Math.Max(1, width / 2), h = Math.Max(1, height / 2);
        var result = new uint[w * h];
        for (var y = 0; y < h; y++)
        {
            int y0 = Math.Min(2 * y, height - 1), y1 = Math.Min(2 * y + 1, height - 1);
            for (var x = 0; x < w; x++)
            {
                int x0 = Math.Min(2 * x, width - 1), x1 = Math.Min(2 * x + 1, width - 1);
                result[y * w + x] = Average(source[y0 * width + x0], source[y0 * width + x1], source[y1 * width + x0], source[y1 * width + x1]);
            }
        }

        return (result, w, h);
    }

    private static uint Average(uint a, uint b, uint c, uint d)
    {
        uint alpha = (a >> 24) + (b >> 24) + (c >> 24) + (d >> 24);
        uint Channel(int shift)
        {
            uint Of(uint p) => (p >> shift) & 0xFF;
            if (alpha == 0)
                return (Of(a) + Of(b) + Of(c) + Of(d) + 2) / 4;
            var weighted = Of(a) * (a >> 24) + Of(b) * (b >> 24) + Of(c) * (c >> 24) + Of(d) * (d >> 24);
            return Math.Min(255u, (weighted + alpha / 2) / alpha);
        }

        return ((alpha + 2) / 4 << 24) | (Channel(16) << 16) | (Channel(8) << 8) | Channel(0);
    }
}
