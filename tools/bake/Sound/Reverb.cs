namespace Tessaron.Bake.Sound;

/// <summary>A small room: parallel damped combs into series all-passes, with a slightly different room per channel.</summary>
public sealed class Reverb
{
    private static readonly int[] CombLengths = [1116, 1188, 1277, 1356, 1422, 1491, 1557, 1617];
    private static readonly int[] AllPassLengths = [556, 441, 341, 225];

    private readonly float[][] combs;
    private readonly int[] combIndex;
    private readonly float[] combStore;
    private readonly float[][] allPasses;
    private readonly int[] allPassIndex;
    private readonly float feedback;
    private readonly float damping;

    public Reverb(ReverbSpec spec, int sampleRate, int spread)
    {
        var scale = sampleRate / 44100.0;
        combs = CombLengths.Select(n => new float[(int)((n + spread) * scale)]).ToArray();
        allPasses = AllPassLengths.Select(n => new float[(int)((n + spread) * scale)]).ToArray();
        combIndex = new int[combs.Length];
        combStore = new float[combs.Length];
        allPassIndex = new int[allPasses.Length];
        feedback = (float)(0.7 + 0.28 * spec.Size);
        damping = (float)(0.4 * spec.Damping);
    }

    /// <summary>Returns only the wet signal for one input sample.</summary>
    public float Process(float input)
    {
        var x = input * 0.015f;
        var sum = 0f;
        for (var i = 0; i < combs.Length; i++)
        {
            var line = combs[i];
            var output = line[combIndex[i]];
            combStore[i] = output * (1 - damping) + combStore[i] * damping;
            line[combIndex[i]] = x + combStore[i] * feedback;
            combIndex[i] = (combIndex[i] + 1) % line.Length;
            sum += output;
        }
        for (var i = 0; i < allPasses.Length; i++)
        {
            var line = allPasses[i];
            var buffered = line[allPassIndex[i]];
            line[allPassIndex[i]] = sum + buffered * 0.5f;
            sum = buffered - sum;
            allPassIndex[i] = (allPassIndex[i] + 1) % line.Length;
        }
        return sum;
    }

    /// <summary>Seconds the tail takes to fall by 60 dB, as an upper bound for how much to render after the dry end.</summary>
    public static double TailSeconds(ReverbSpec spec) => 0.5 + 3.0 * spec.Size;

    /// <summary>Adds the wet signal of a whole buffer to itself.</summary>
    public static void Apply(float[] samples, ReverbSpec spec, int sampleRate, int spread)
    {
        var reverb = new Reverb(spec, sampleRate, spread);
        var wet = (float)(spec.Mix * 3);
        var dry = (float)(1 - spec.Mix * 0.5);
        for (var i = 0; i < samples.Length; i++)
            samples[i] = samples[i] * dry + reverb.Process(samples[i]) * wet;
    }
}
