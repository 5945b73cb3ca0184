using Tessaron.Engine;
using Velk.Common.Engine;

namespace Velk.Logs.Engine;

/// <summary>Samples the frame count and the real time since start once per frame for formatters on any thread.</summary>
public class EngineTimeSingletoneBehavior : SingletonBehavior<EngineTimeSingletoneBehavior>
{
    private static int frameCount;
    private static float realTimeSinceStartup;
    private static volatile EngineTimeSingletoneBehavior? sampler;

    public static int FrameCount => Volatile.Read(ref frameCount);

    public static float RealTimeSinceStartup => Volatile.Read(ref realTimeSinceStartup);

    /// <summary>Creates the sampler when a host runs and this is its main thread; elsewhere it only checks.</summary>
    public static void EnsureExists()
    {
        if (sampler is { IsAlive: true })
            return;
        var host = EngineHost.Current;
        if (host != null && SynchronizationContext.Current == host.Context)
            sampler = Instance;
    }

    protected override void OnWake()
    {
        base.OnWake();
        Sample();
    }

    protected override void OnUpdate() => Sample();

    private static void Sample()
    {
        Volatile.Write(ref frameCount, unchecked((int)Time.FrameCount));
        Volatile.Write(ref realTimeSinceStartup, (float)Time.RealSinceStart);
    }
}
