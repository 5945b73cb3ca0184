/*
 * Converts between per-channel float samples and a WAV image made of a 44-byte header followed by
 * interleaved 16-bit samples. Write assembles the whole image in memory before saving it. Read
 * takes the channel count, rate and data length from the same fixed offsets without searching for
 * chunks, so the two methods must change together.
 */
using System.Buffers.Binary;

namespace Tessaron.Bake.Sound;

/// <summary>16-bit PCM WAV files.</summary>
public static class WavFile
{
    /// <summary>
    /// The first channel sets the frame count: a shorter later channel throws on indexing, and
    /// samples beyond that count are dropped.
    /// </summary>
    public static void Write(string path, IReadOnlyList<float[]> channels, int sampleRate)
    {
        var frames = channels[0].Length;
        var dataBytes = frames * channels.Count * 2;
        var bytes = new byte[44 + dataBytes];
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        // The RIFF size leaves out its own first 8 bytes, hence 44 - 8 = 36 plus the samples.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + dataBytes);
        "WAVEfmt "u8.CopyTo(span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], (short)channels.Count);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], sampleRate * channels.Count * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], (short)(channels.Count * 2));
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);
        var at = 44;
        for (var i = 0; i < frames; i++)
        {
            foreach (var channel in channels)
            {
                // Clamping before scaling keeps loud input from overflowing the short: 1.5 becomes
                // 32767 and -1.5 becomes -32767.
                var value = (short)Math.Round(Math.Clamp(channel[i], -1f, 1f) * short.MaxValue);
                BinaryPrimitives.WriteInt16LittleEndian(span[at..], value);
                at += 2;
            }
        }
        File.WriteAllBytes(path, bytes);
    }

    /// <summary>Reads a file this class wrote: channels of samples in -1..1, and the sample rate.</summary>
    public static (float[][] Channels, int SampleRate) Read(string path)
    {
        var span = File.ReadAllBytes(path).AsSpan();
        int channels = BinaryPrimitives.ReadInt16LittleEndian(span[22..]);
        var sampleRate = BinaryPrimitives.ReadInt32LittleEndian(span[24..]);
        var frames = BinaryPrimitives.ReadInt32LittleEndian(span[40..]) / (2 * channels);
        var result = Enumerable.Range(0, channels).Select(_ => new float[frames]).ToArray();
        for (var i = 0; i < frames; i++)
        {
            // Samples are interleaved by frame: in stereo, frame 3 of channel 1 starts at byte 44
            // + (3 * 2 + 1) * 2 = 58.
            for (var c = 0; c < channels; c++)
                result[c][i] = BinaryPrimitives.ReadInt16LittleEndian(span[(44 + (i * channels + c) * 2)..]) / (float)short.MaxValue;
        }
        return (result, sampleRate);
    }
}
