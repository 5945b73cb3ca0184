/*
 * Reduces raw samples to the figures reported, by a median that a single slow sample barely moves.
 */
using System.Diagnostics;

namespace Tessaron.Bench;

/// <summary>Medians of samples and conversions of stopwatch ticks.</summary>
internal static class Stats
{
    public static double Median(ReadOnlySpan<long> samples)
    {
        if (samples.IsEmpty)
            return double.NaN;
        // Sorting a copy keeps the caller's order.
        var copy = samples.ToArray();
        Array.Sort(copy);
        var mid = copy.Length / 2;
        // For 1, 2, 4, 9 this is (2 + 4) / 2.0 = 3.
        return copy.Length % 2 == 1 ? copy[mid] : (copy[mid - 1] + copy[mid]) / 2.0;
    }

    public static double Milliseconds(double ticks) => ticks * 1000.0 / Stopwatch.Frequency;
}
