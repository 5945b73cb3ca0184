/*
 * Makes one noise sample per call: xorshift gives white noise, and running filter state shapes it
 * into pink or brown. Both are kept between calls, so a result depends on the calls before it.
 */
namespace Tessaron.Bake.Sound;

/// <summary>Seeded noise, so the same recipe always bakes to the same file.</summary>
public sealed class NoiseSource(int seed)
{
    private uint state = (uint)seed * 2654435761u + 0x9E3779B9u;
    private double b0, b1, b2, b3, b4, b5, b6, brown;

    public double Next(NoiseColor color)
    {
        var white = NextWhite();
        switch (color)
        {
            case NoiseColor.Pink:
                // Paul Kellet's filter: close to -3 dB per octave across the audible range.
                b0 = 0.99886 * b0 + white * 0.0555179;
                b1 = 0.99332 * b1 + white * 0.0750759;
                b2 = 0.96900 * b2 + white * 0.1538520;
                b3 = 0.86650 * b3 + white * 0.3104856;
                b4 = 0.55000 * b4 + white * 0.5329522;
                b5 = -0.7616 * b5 - white * 0.0168980;
                var pink = b0 + b1 + b2 + b3 + b4 + b5 + b6 + white * 0.5362;
                // Stored after the sum, so it adds to the next pink sample, one step late.
                b6 = white * 0.115926;
                return pink * 0.11;
            case NoiseColor.Brown:
                // Dividing by 1.02 leaks the running sum back towards zero and holds it within
                // -1..1.
                brown = (brown + 0.02 * white) / 1.02;
                return brown * 3.5;
            default:
                return white;
        }
    }

    private double NextWhite()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        // Maps 0..uint.MaxValue onto -1..1.
        return state / (double)uint.MaxValue * 2 - 1;
    }
}
