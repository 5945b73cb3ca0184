using System.Diagnostics;
using Tessaron.Engine;

namespace Tessaron.Bench;

/// <summary>Placed before the physics module, it starts a watch at each fixed step; its <see cref="Stop"/> partner, placed after, adds the step's time.</summary>
internal sealed class StepClock : EngineModule
{
    private readonly long[] samples = new long[8192];
    private long started;

    public long Ticks { get; set; }

    public long Steps { get; set; }

    /// <summary>Forgets the steps so far, so a measurement leaves out the warm-up.</summary>
    public void Reset()
    {
        Ticks = 0;
        Steps = 0;
    }

    /// <summary>The median step, in ticks of <see cref="Stopwatch"/>.</summary>
    public double MedianTicks() => Stats.Median(samples.AsSpan(0, (int)Math.Min(Steps, samples.Length)));

    protected override void OnFixedStep(float delta) => started = Stopwatch.GetTimestamp();

    /// <summary>Ends the step that its partner began.</summary>
    internal sealed class Stop(StepClock start) : EngineModule
    {
        protected override void OnFixedStep(float delta)
        {
            var t = Stopwatch.GetTimestamp() - start.started;
            start.Ticks += t;
            if (start.Steps < start.samples.Length)
                start.samples[start.Steps] = t;
            start.Steps++;
        }
    }
}
