namespace Tessaron.Bake.Sound;

/// <summary>One sample of each wave at a phase in [0, 1), band-limited where the naive shape would alias badly.</summary>
public static class Oscillator
{
    public static double Sample(Wave wave, double phase, double increment, double duty) => wave switch
    {
        Wave.Sine => Math.Sin(2 * Math.PI * phase),
        Wave.Saw => 2 * phase - 1 - Blep(phase, increment),
        Wave.Square => Square(phase, increment, duty),
        Wave.Triangle => 1 - 4 * Math.Abs(phase - 0.5),
        _ => 0,
    };

    private static double Square(double phase, double increment, double duty)
    {
        var value = phase < duty ? 1.0 : -1.0;
        value += Blep(phase, increment);
        value -= Blep(Wrap(phase - duty + 1), increment);
        return value;
    }

    /// <summary>Polynomial correction that rounds off a step at phase 0, so high notes do not fold back as noise.</summary>
    private static double Blep(double t, double dt)
    {
        if (dt <= 0)
            return 0;
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1;
        }
        if (t > 1 - dt)
        {
            t = (t - 1) / dt;
            return t * t + t + t + 1;
        }
        return 0;
    }

    public static double Wrap(double phase) => phase - Math.Floor(phase);
}
