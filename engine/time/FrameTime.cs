namespace Tessaron.Engine;

/// <summary>The host's view of time for the current frame.</summary>
public sealed class FrameTime
{
    private float timeScale = 1f;

    /// <summary>Longest real frame the simulation accepts; a longer one (a dragged window, a debugger) is clamped.</summary>
    public float MaximumDelta { get; set; } = 0.1f;

    public float FixedDelta { get; set; } = 0.02f;

    /// <summary>Most fixed steps per frame, so a slow frame does not spiral.</summary>
    public int MaximumFixedSteps { get; set; } = 5;

    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0 || float.IsNaN(value) ? 0 : value;
    }

    public float Delta { get; private set; }

    public float UnscaledDelta { get; private set; }

    /// <summary>Scaled seconds since start.</summary>
    public double Elapsed { get; private set; }

    /// <summary>Real seconds since start, as the frame clock measured them (unclamped).</summary>
    public double RealElapsed { get; private set; }

    /// <summary>Unscaled seconds since start, clamped per frame like <see cref="UnscaledDelta"/>.</summary>
    public double UnscaledElapsed { get; private set; }

    public long FrameCount { get; private set; }

    public int TargetFrameRate { get; set; } = 60;

    internal double FixedAccumulator { get; set; }

    internal void Begin(double realSeconds)
    {
        if (realSeconds < 0 || double.IsNaN(realSeconds))
            realSeconds = 0;
        RealElapsed += realSeconds;
        UnscaledDelta = (float)Math.Min(realSeconds, MaximumDelta);
        Delta = UnscaledDelta * timeScale;
        Elapsed += Delta;
        UnscaledElapsed += UnscaledDelta;
        FrameCount++;
    }
}
