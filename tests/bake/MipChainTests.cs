/*
 * Checks the mip file and its BC3 blocks by decoding them with a small decoder kept here. Whole
 * pages go through MipChain.Encode, are inflated and read back; Halve and Bc3.EncodeBlock are also
 * tested alone on small inputs. Pixels are uints with red in the low byte and alpha in the high
 * byte. The decoder shares only Bc3.Expand with the code under test, so an error in Expand could
 * hide on both sides.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Numerics;
using Tessaron.Bake.Art;

namespace Tessaron.Bake.Tests;

public sealed class MipChainTests
{
    [Fact]
    public void The_file_holds_five_levels_of_whole_blocks_over_a_padded_page()
    {
        // 70x3: opaque red, padded with clear pixels to 128x64, so the fifth level is 8x4, two blocks.
        var page = Enumerable.Repeat(0xFF0000FFu, 70 * 3).ToArray();
        var file = MipChain.Encode(page, 70, 3);

        // The header is 16 bytes: four of magic, two 16-bit numbers, then the padded width and
        // height. The compressed blocks start right after it.
        Assert.Equal("TMIP"u8.ToArray(), file[..4]);
        Assert.Equal((2, 5, 128, 64), (BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(4)), BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(6)),
            BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(8)), BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(12))));
        using var z = new ZLibStream(new MemoryStream(file[16..]), CompressionMode.Decompress);
        // A BC3 block spends 16 bytes on 16 pixels, so a level takes as many bytes as it has
        // pixels. The five levels add up to 10912 bytes.
        var blocks = new byte[(128 * 64) + (64 * 32) + (32 * 16) + (16 * 8) + (8 * 4)];
        z.ReadExactly(blocks);
        // End of stream here proves that nothing follows the fifth level.
        Assert.Equal(-1, z.ReadByte());

        // The largest level comes first, so decoding at 128x64 reads just the leading 8192 bytes.
        var level0 = Bc3Decoder.Decode(blocks, 128, 64);
        Assert.Equal(0xFF0000FFu, level0[0]);
        // Pixel (69, 2) is the last one of the page. The two checks below look at its right
        // neighbour and at the first pixel of the row under the page, which must both be clear.
        Assert.Equal(0xFF0000FFu, level0[(2 * 128) + 69]);
        Assert.Equal(0u, level0[(2 * 128) + 70] >> 24);
        Assert.Equal(0u, level0[3 * 128] >> 24);
    }

    [Fact]
    public void Halving_averages_by_alpha_so_clear_pixels_do_not_darken_an_edge()
    {
        // 4x2: an opaque red pixel beside a clear one whose colour was bled black, a half-clear green block, white.
        const uint Red = 0xFF0000FF, Clear = 0x00000000, Green = 0x8000FF00, White = 0xFFFFFFFF;
        uint[] page = [Red, Clear, Green, Green, Clear, Clear, Green, White];
        // Left square: alpha 255 / 4 rounds to 64, or 0x40. Right square: alpha (3 * 128 + 255) /
        // 4 rounds to 160, or 0xA0, and red and blue are 255 * 255 / 639, or 102 (0x66).
        var (half, w, h) = MipChain.Halve(page, 4, 2);

        Assert.Equal((2, 1), (w, h));
        // The red pixel keeps its full red at a quarter of the alpha; white counts twice as much as each green.
        Assert.Equal([0x400000FFu, 0xA066FF66u], half);
    }

    /// <summary>
    /// Each row is a name for the failure message, 16 pixels in row order, and the largest error
    /// allowed per colour channel. The tolerance is wider for the soft ramp, whose 16 shades must
    /// share four colours.
    /// </summary>
    public static TheoryData<string, uint[], int> Blocks => new()
    {
        { "one colour", Enumerable.Repeat(0xFF3A7BD5u, 16).ToArray(), 4 },
        { "clear", new uint[16], 0 },
        { "outline and fill", Enumerable.Range(0, 16).Select(static i => i % 4 < 2 ? 0xFF2E1A2Au : 0xFF33CCFFu).ToArray(), 4 },
        { "edge into clear", Enumerable.Range(0, 16).Select(static i => i / 4 < 2 ? 0xFF40A0F0u : 0x0040A0F0u).ToArray(), 4 },
        { "soft ramp", Enumerable.Range(0, 16).Select(static i => (uint)(0xFF000000 | ((uint)(90 + (i * 3)) << 8) | (uint)(200 - (i * 2)))).ToArray(), 10 },
        { "alpha ramp", Enumerable.Range(0, 16).Select(static i => ((uint)(i * 17) << 24) | 0x00FFFFFFu).ToArray(), 5 },
    };

    [Theory]
    [MemberData(nameof(Blocks))]
    public void A_block_decodes_close_to_its_pixels(string name, uint[] pixels, int tolerance)
    {
        var block = new byte[Bc3.BlockBytes];
        Bc3.EncodeBlock(pixels, block);

        // Four-colour mode is kept: the first end is never below the second.
        Assert.True(BinaryPrimitives.ReadUInt16LittleEndian(block.AsSpan(8)) >= BinaryPrimitives.ReadUInt16LittleEndian(block.AsSpan(10)), name);
        var decoded = Bc3Decoder.Decode(block, 4, 4);
        // Eight alpha steps span the block's range: uniform alpha (opaque, clear) stays exact.
        var alphaError = (int)((pixels.Max(static p => p >> 24) - pixels.Min(static p => p >> 24)) / 14);
        for (var i = 0; i < 16; i++)
        {
            // The casts come before the subtraction, as a uint difference below zero would wrap
            // round.
            Assert.InRange((int)(decoded[i] >> 24) - (int)(pixels[i] >> 24), -alphaError, alphaError);
            // The colour of a fully clear pixel cannot be seen, so the encoder may store anything
            // there.
            if (pixels[i] >> 24 == 0)
                continue;
            for (var shift = 0; shift < 24; shift += 8)
                Assert.InRange((int)((decoded[i] >> shift) & 0xFF) - (int)((pixels[i] >> shift) & 0xFF), -tolerance, tolerance);
        }
    }

    /// <summary>Reads BC3 blocks back into pixels, as a GPU samples them.</summary>
    private static class Bc3Decoder
    {
        /// <summary>
        /// Both sizes must be multiples of 4, since blocks are counted by whole division. Blocks
        /// run left to right, then down, and bytes past the last one are ignored.
        /// </summary>
        public static uint[] Decode(byte[] blocks, int width, int height)
        {
            var pixels = new uint[width * height];
            for (var by = 0; by < height / 4; by++)
            {
                for (var bx = 0; bx < width / 4; bx++)
                {
                    var b = blocks.AsSpan(((by * (width / 4)) + bx) * 16, 16);
                    int a0 = b[0], a1 = b[1];
                    // Bytes 2 to 7 hold sixteen 3-bit alpha indices, lowest bits first, gathered
                    // here into one 48-bit number.
                    ulong alphaBits = 0;
                    for (var i = 0; i < 6; i++)
                        alphaBits |= (ulong)b[2 + i] << (8 * i);
                    var c0 = Bc3.Expand(BinaryPrimitives.ReadUInt16LittleEndian(b[8..]));
                    var c1 = Bc3.Expand(BinaryPrimitives.ReadUInt16LittleEndian(b[10..]));
                    // BC3 colour uses the four-colour line whatever the order of its ends, unlike
                    // alpha below.
                    Vector3[] line = [c0, c1, ((2 * c0) + c1) / 3, (c0 + (2 * c1)) / 3];
                    var colourBits = BinaryPrimitives.ReadUInt32LittleEndian(b[12..]);
                    for (var i = 0; i < 16; i++)
                    {
                        var ai = (int)((alphaBits >> (3 * i)) & 7);
                        // With a0 above a1, indices 2 to 7 blend in sevenths: ends 255 and 0 give
                        // 218 at index 2. Otherwise 2 to 5 blend in fifths, and 6 and 7 mean 0 and
                        // 255.
                        var alpha = ai switch { 0 => a0, 1 => a1, _ => a0 > a1 ? (((8 - ai) * a0) + ((ai - 1) * a1)) / 7 : ai == 6 ? 0 : ai == 7 ? 255 : (((6 - ai) * a0) + ((ai - 1) * a1)) / 5 };
                        var c = line[(colourBits >> (2 * i)) & 3];
                        pixels[(((by * 4) + (i / 4)) * width) + (bx * 4) + (i % 4)] =
                            ((uint)alpha << 24) | ((uint)MathF.Round(c.Z) << 16) | ((uint)MathF.Round(c.Y) << 8) | (uint)MathF.Round(c.X);
                    }
                }
            }

            return pixels;
        }
    }
}
