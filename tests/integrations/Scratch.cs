using Tessaron.Engine;

namespace Tessaron.Integrations.Tests;

/// <summary>A temporary data folder and a headless host on a manual clock, gone after the test.</summary>
public sealed class Scratch : IDisposable
{
    public Scratch(DateTimeOffset? now = null)
    {
        DataPath = Path.Combine(Path.GetTempPath(), "tessaron-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataPath);
        Clock = new ManualClock();
        Wall = new MovableClock(now ?? new DateTimeOffset(2030, 1, 2, 3, 4, 5, TimeSpan.Zero));
        Host = new EngineHost(new EngineOptions { DataPath = DataPath, Clock = Clock, WallClock = Wall });
        Host.Scenes.CreateEmpty("Test");
    }

    public string DataPath { get; }

    public ManualClock Clock { get; }

    public MovableClock Wall { get; }

    public EngineHost Host { get; }

    /// <summary>Runs frames until the condition holds, waiting a little real time between them for other threads.</summary>
    public bool RunUntil(Func<bool> done, int timeoutMs = 5000)
    {
        var until = DateTime.UtcNow.AddMilliseconds(timeoutMs);
        while (DateTime.UtcNow < until)
        {
            Host.RunFrame();
            if (done())
                return true;
            Thread.Sleep(2);
        }

        return done();
    }

    public void Dispose()
    {
        Host.Dispose();
        try
        {
            Directory.Delete(DataPath, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}

/// <summary>A wall clock that tests move by hand.</summary>
public sealed class MovableClock(DateTimeOffset start) : TimeProvider
{
    public DateTimeOffset Now { get; set; } = start;

    public override DateTimeOffset GetUtcNow() => Now;

    public void Advance(TimeSpan by) => Now += by;
}
