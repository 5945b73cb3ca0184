using System.Buffers.Binary;
using System.Numerics;

namespace Tessaron.Bake.Art;

/// <summary>
/// Block compression of straight-alpha RGBA into BC3 (also called DXT5): each 4x4 block becomes 16 bytes, an alpha
/// ramp of eight steps between two stored values and a colour line between two RGB565 ends, a quarter of the
/// memory of plain pixels that the GPU samples as it is. The colour line follows the block's main axis, fitted by
/// least squares; colour is weighted by alpha, so clear pixels bend it only a little (they still carry the bled
/// colour that filtering reads at an edge).
/// </summary>
public static class Bc3
{
    public const int BlockBytes = 16;

    /// <summary>Encodes pixels (R, G, B, A bytes in memory) whose width and height are multiples of 4; blocks row by row.</summary>
    public static byte[] Encode(uint[] pixels, int width, int height)
    {
        if (width % 4 != 0 || height % 4 != 0)
            throw new ArgumentException($"a {width}x{height} level is not made of whole 4x4 blocks");
        int across = width / 4, down = height / 4;
        var output = new byte[across * down * BlockBytes];
        Parallel.For(0, down, by =>
        {
            Span<uint> block = stackalloc uint[16];
            for (var bx = 0; bx < across; bx++)
            {
                for (var i = 0; i < 16; i++)
                    block[i] = pixels[(((by * 4) + (i / 4)) * width) + (bx * 4) + (i % 4)];
                EncodeBlock(block, output.AsSpan(((by * across) + bx) * BlockBytes, BlockBytes));
            }
        });
        return output;
    }

    public static void EncodeBlock(ReadOnlySpan<uint> block, Span<byte> output)
    {
        EncodeAlpha(block, output[..8]);
        EncodeColour(block, output[8..]);
    }

    private static void EncodeAlpha(ReadOnlySpan<uint> block, Span<byte> output)
    {
        int min = 255, max = 0;
        foreach (var p in block)
        {
            var a = (int)(p >> 24);
            min = Math.Min(min, a);
            max = Math.Max(max, a);
        }

        output[0] = (byte)max;
        output[1] = (byte)min;
        ulong bits = 0;
        if (max > min)
        {
            for (var i = 0; i < 16; i++)
            {
                // Steps up from the lower end, 0..7; the format numbers them 1, 7, 6 .. 2, 0.
                var step = ((((int)(block[i] >> 24) - min) * 7) + ((max - min) / 2)) / (max - min);
                var index = step switch { 7 => 0, 0 => 1, _ => 8 - step };
                bits |= (ulong)index << (3 * i);
            }
        }

        for (var i = 0; i < 6; i++)
            output[2 + i] = (byte)(bits >> (8 * i));
    }

    private static void EncodeColour(ReadOnlySpan<uint> block, Span<byte> output)
    {
        Span<Vector3> colour = stackalloc Vector3[16];
        Span<float> weight = stackalloc float[16];
        var total = 0f;
        var mean = Vector3.Zero;
        for (var i = 0; i < 16; i++)
        {
            var p = block[i];
            colour[i] = new Vector3(p & 0xFF, (p >> 8) & 0xFF, (p >> 16) & 0xFF);
            weight[i] = 0.02f + ((p >> 24) / 255f);
            total += weight[i];
            mean += colour[i] * weight[i];
        }

        mean /= total;
        var axis = MainAxis(colour, weight, mean);
        // The line spans the pixels that show; a block with none spans them all.
        var visible = HasVisible(block);
        float low = float.MaxValue, high = float.MinValue;
        for (var i = 0; i < 16; i++)
        {
            if (visible && block[i] >> 24 == 0)
                continue;
            var t = Vector3.Dot(colour[i] - mean, axis);
            low = Math.Min(low, t);
            high = Math.Max(high, t);
        }

        var end0 = mean + (axis * high);
        var end1 = mean + (axis * low);
        Span<int> index = stackalloc int[16];
        Choose(colour, Expand(Quantise(end0)), Expand(Quantise(end1)), index);
        (end0, end1) = Refit(colour, weight, index, end0, end1);

        var c0 = Quantise(end0);
        var c1 = Quantise(end1);
        if (c0 < c1)
            (c0, c1) = (c1, c0);
        if (c0 == c1)
            index.Clear();
        else
            Choose(colour, Expand(c0), Expand(c1), index);
        BinaryPrimitives.WriteUInt16LittleEndian(output, c0);
        BinaryPrimitives.WriteUInt16LittleEndian(output[2..], c1);
        uint bits = 0;
        for (var i = 0; i < 16; i++)
            bits |= (uint)index[i] << (2 * i);
        BinaryPrimitives.WriteUInt32LittleEndian(output[4..], bits);
    }

    private static bool HasVisible(ReadOnlySpan<uint> block)
    {
        foreach (var p in block)
        {
            if (p >> 24 != 0)
                return true;
        }

        return false;
    }

    // The direction of greatest weighted spread, by power iteration on the covariance.
    private static Vector3 MainAxis(ReadOnlySpan<Vector3> colour, ReadOnlySpan<float> weight, Vector3 mean)
    {
        float xx = 0, xy = 0, xz = 0, yy = 0, yz = 0, zz = 0;
        for (var i = 0; i < 16; i++)
        {
            var d = colour[i] - mean;
            var w = weight[i];
            xx += w * d.X * d.X;
            xy += w * d.X * d.Y;
            xz += w * d.X * d.Z;
            yy += w * d.Y * d.Y;
            yz += w * d.Y * d.Z;
            zz += w * d.Z * d.Z;
        }

        var v = new Vector3(1, 1, 1);
        for (var k = 0; k < 8; k++)
        {
            var next = new Vector3((xx * v.X) + (xy * v.Y) + (xz * v.Z), (xy * v.X) + (yy * v.Y) + (yz * v.Z), (xz * v.X) + (yz * v.Y) + (zz * v.Z));
            var length = next.Length();
            if (length < 1e-6f)
                return Vector3.Zero;
            v = next / length;
        }

        return v;
    }

    // Least squares for the two ends, given which point of the line each pixel took.
    private static (Vector3, Vector3) Refit(ReadOnlySpan<Vector3> colour, ReadOnlySpan<float> weight, ReadOnlySpan<int> index, Vector3 end0, Vector3 end1)
    {
        float aa = 0, ab = 0, bb = 0;
        Vector3 ax = Vector3.Zero, bx = Vector3.Zero;
        for (var i = 0; i < 16; i++)
        {
            var a = index[i] switch { 0 => 1f, 1 => 0f, 2 => 2f / 3f, _ => 1f / 3f };
            var b = 1 - a;
            var w = weight[i];
            aa += w * a * a;
            ab += w * a * b;
            bb += w * b * b;
            ax += colour[i] * (w * a);
            bx += colour[i] * (w * b);
        }

        var det = (aa * bb) - (ab * ab);
        if (MathF.Abs(det) < 1e-4f)
            return (end0, end1);
        var e0 = ((ax * bb) - (bx * ab)) / det;
        var e1 = ((bx * aa) - (ax * ab)) / det;
        return (Vector3.Clamp(e0, Vector3.Zero, new Vector3(255)), Vector3.Clamp(e1, Vector3.Zero, new Vector3(255)));
    }

    private static void Choose(ReadOnlySpan<Vector3> colour, Vector3 c0, Vector3 c1, Span<int> index)
    {
        Span<Vector3> line = [c0, c1, ((2 * c0) + c1) / 3, (c0 + (2 * c1)) / 3];
        for (var i = 0; i < 16; i++)
        {
            var best = 0;
            var bestDistance = float.MaxValue;
            for (var k = 0; k < 4; k++)
            {
                var d = Vector3.DistanceSquared(colour[i], line[k]);
                if (d < bestDistance)
                    (best, bestDistance) = (k, d);
            }

            index[i] = best;
        }
    }

    public static ushort Quantise(Vector3 c)
    {
        var r = (int)MathF.Round(Math.Clamp(c.X, 0, 255) * 31 / 255);
        var g = (int)MathF.Round(Math.Clamp(c.Y, 0, 255) * 63 / 255);
        var b = (int)MathF.Round(Math.Clamp(c.Z, 0, 255) * 31 / 255);
        return (ushort)((r << 11) | (g << 5) | b);
    }

    public static Vector3 Expand(ushort c)
    {
        int r = c >> 11, g = (c >> 5) & 63, b = c & 31;
        return new Vector3((r << 3) | (r >> 2), (g << 2) | (g >> 4), (b << 3) | (b >> 2));
    }
}
