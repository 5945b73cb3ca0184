using System.Buffers.Binary;
using System.IO.Compression;
using System.Runtime.InteropServices;
using Tessaron.Bake.Art;

namespace Tessaron.Bake.Tests;

public sealed class MipChainTests
{
    [Fact]
    public void The_file_holds_every_level_down_to_one_pixel_and_each_averages_the_one_above_by_alpha()
    {
        // 4x2: an opaque red pixel beside a clear one whose colour was bled black, a half-clear green block, white.
        const uint Red = 0xFF0000FF, Clear = 0x00000000, Green = 0x8000FF00, White = 0xFFFFFFFF;
        uint[] page = [Red, Clear, Green, Green, Clear, Clear, Green, White];
        var file = MipChain.Encode(page, 4, 2);

        Assert.Equal("TMIP"u8.ToArray(), file[..4]);
        Assert.Equal((1, 3, 4, 2), (BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(4)), BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(6)),
            BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(8)), BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(12))));
        using var z = new ZLibStream(new MemoryStream(file[16..]), CompressionMode.Decompress);
        var pixels = new byte[4 * (8 + 2 + 1)];
        z.ReadExactly(pixels);
        Assert.Equal(-1, z.ReadByte());
        var levels = MemoryMarshal.Cast<byte, uint>(pixels).ToArray();

        Assert.Equal(page, levels[..8]);
        // The red pixel keeps its full red at a quarter of the alpha: the clear pixels add no black.
        Assert.Equal(0x400000FFu, levels[8]);
        // Three half-clear greens and one white: white counts twice as much as each green.
        Assert.Equal(0xA066FF66u, levels[9]);
        Assert.Equal(3, MipChain.LevelCount(4, 2));
        Assert.Equal(13, MipChain.LevelCount(4096, 512));
    }
}
