namespace Tessaron.Bake.Sound;

/// <summary>Oscillator shapes a layer can use.</summary>
public enum Wave
{
    Sine,
    Square,
    Saw,
    Triangle,
    Noise,
}

/// <summary>Spectra of the noise oscillator.</summary>
public enum NoiseColor
{
    White,
    Pink,
    Brown,
}

/// <summary>Kinds of layer filter.</summary>
public enum FilterKind
{
    Lowpass,
    Highpass,
    Bandpass,
}

/// <summary>A value that moves from one number to another over a time (seconds; 0 = the layer's whole length).</summary>
public sealed record Sweep(double From, double To, double Time, bool Exponential)
{
    public static Sweep Constant(double value) => new(value, value, 0, false);

    public double At(double t, double length)
    {
        var span = Time > 0 ? Time : length;
        var k = span > 0 ? Math.Clamp(t / span, 0, 1) : 1;
        return Exponential && From > 0 && To > 0 ? From * Math.Pow(To / From, k) : From + (To - From) * k;
    }

    public Sweep Times(double factor) => this with { From = From * factor, To = To * factor };
}

/// <summary>Attack, decay to a sustain level, hold there, release; times in seconds.</summary>
public sealed record Envelope(double Attack, double Decay, double Sustain, double Hold, double Release)
{
    /// <summary>A percussive envelope (no sustain) ends when its decay does.</summary>
    public double Length => Sustain > 0 ? Attack + Decay + Hold + Release : Attack + Decay;

    public double At(double t)
    {
        if (t < Attack)
            return t / Attack;
        t -= Attack;
        if (t < Decay)
            return Sustain + (1 - Sustain) * Math.Pow(1 - t / Decay, 2);
        if (Sustain <= 0)
            return 0;
        t -= Decay;
        if (t < Hold)
            return Sustain;
        t -= Hold;
        return t < Release ? Sustain * Math.Pow(1 - t / Release, 2) : 0;
    }
}

/// <summary>Vibrato: pitch wobble of depth semitones at rate Hz.</summary>
public sealed record Vibrato(double Rate, double Depth);

/// <summary>A sine modulator at ratio times the carrier's pitch, bending the phase by index (radians).</summary>
public sealed record FrequencyModulation(double Ratio, Sweep Index);

public sealed record FilterSpec(FilterKind Kind, Sweep Cutoff, double Q);

/// <summary>Room reverb: wet share, room size and damping, each 0..1.</summary>
public sealed record ReverbSpec(double Mix, double Size, double Damping);

/// <summary>One voice of a sound: an oscillator shaped by pitch, envelope and filter.</summary>
public sealed record Layer(
    Wave Wave,
    NoiseColor Noise,
    Sweep Pitch,
    double Duty,
    Vibrato? Vibrato,
    FrequencyModulation? Fm,
    Envelope Envelope,
    FilterSpec? Filter,
    double Gain,
    double At,
    double Drive,
    IReadOnlyList<double> Notes,
    int Repeat,
    double Step);

/// <summary>A sound effect or a score's instrument: layers mixed, then reverb and a peak level.</summary>
public sealed record Recipe(
    IReadOnlyList<Layer> Layers, ReverbSpec? Reverb, double PeakDb, double? Length, double Root, int Seed);
