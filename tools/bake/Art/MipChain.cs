using System.Buffers.Binary;
using System.IO.Compression;
using System.Runtime.InteropServices;

namespace Tessaron.Bake.Art;

/// <summary>
/// A page with every mip level made ahead, so the game uploads it without decoding a PNG or generating mipmaps:
/// "TMIP", version, level count, width and height (little-endian), then the levels' straight-alpha RGBA bytes,
/// largest first, in one zlib stream. Each level halves the one above (rounding down, never below 1 px).
/// </summary>
public static class MipChain
{
    public const string Extension = ".mips";
    public const ushort Version = 1;

    public static int LevelCount(int width, int height) => 1 + (int)Math.Log2(Math.Max(width, height));

    /// <summary>Encodes straight-alpha pixels (0xAABBGGRR, as they lie in memory: R, G, B, A) with their mip levels.</summary>
    public static byte[] Encode(uint[] straight, int width, int height)
    {
        var levels = LevelCount(width, height);
        using var output = new MemoryStream();
        Span<byte> header = stackalloc byte[16];
        "TMIP"u8.CopyTo(header);
        BinaryPrimitives.WriteUInt16LittleEndian(header[4..], Version);
        BinaryPrimitives.WriteUInt16LittleEndian(header[6..], (ushort)levels);
        BinaryPrimitives.WriteInt32LittleEndian(header[8..], width);
        BinaryPrimitives.WriteInt32LittleEndian(header[12..], height);
        output.Write(header);
        using (var z = new ZLibStream(output, CompressionLevel.Optimal, leaveOpen: true))
        {
            var level = straight;
            int w = width, h = height;
            for (var i = 0; i < levels; i++)
            {
                z.Write(MemoryMarshal.AsBytes(level.AsSpan()));
                if (i + 1 < levels)
                    (level, w, h) = Halve(level, w, h);
            }
        }

        return output.ToArray();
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
