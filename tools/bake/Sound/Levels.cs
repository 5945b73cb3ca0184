/*
 * Measures peaks and converts between linear levels and decibels, so that a set of channels can be
 * scaled in place to a chosen peak.
 */
namespace Tessaron.Bake.Sound;

/// <summary>Peak measuring and normalising.</summary>
public static class Levels
{
    public static float Peak(ReadOnlySpan<float> samples)
    {
        var peak = 0f;
        foreach (var s in samples)
            peak = Math.Max(peak, Math.Abs(s));
        return peak;
    }

    /// <summary>
    /// The floor turns silence into -180 dB instead of minus infinity.
    /// </summary>
    public static double ToDb(double linear) => 20 * Math.Log10(Math.Max(linear, 1e-9));

    public static double FromDb(double db) => Math.Pow(10, db / 20);

    /// <summary>Scales so the loudest sample across all channels sits at the given dBFS.</summary>
    public static void NormalisePeak(float[] samples, double peakDb) => NormalisePeak([samples], peakDb);

    public static void NormalisePeak(IReadOnlyList<float[]> channels, double peakDb)
    {
        // One gain taken from the shared peak keeps the balance between channels.
        var peak = channels.Max(c => Peak(c));
        // Silence would divide by zero below.
        if (peak <= 0)
            return;
        var gain = (float)(FromDb(peakDb) / peak);
        foreach (var channel in channels)
        {
            for (var i = 0; i < channel.Length; i++)
                channel[i] *= gain;
        }
    }
}
