namespace Tessaron.Engine;

/// <summary>The source of real frame time: a window's clock, or a manual one for headless runs.</summary>
public interface IFrameClock
{
    /// <summary>Seconds of real time since the previous call; the first call gives the time since start.</summary>
    double NextFrameSeconds();
}

/// <summary>A clock that advances only when told: each frame lasts <see cref="Step"/> seconds.</summary>
public sealed class ManualClock(double step = 1.0 / 60.0) : IFrameClock
{
    private double pending;

    public double Step { get; set; } = step;

    /// <summary>Adds extra time to the next frame (a hitch, a long pause).</summary>
    public void Advance(double seconds) => pending += seconds;

    public double NextFrameSeconds()
    {
        var d = Step + pending;
        pending = 0;
        return d;
    }
}

/// <summary>Real time measured with a stopwatch.</summary>
public sealed class StopwatchClock : IFrameClock
{
    private readonly System.Diagnostics.Stopwatch watch = System.Diagnostics.Stopwatch.StartNew();
    private double last;

    public double NextFrameSeconds()
    {
        var now = watch.Elapsed.TotalSeconds;
        var d = now - last;
        last = now;
        return d;
    }
}
