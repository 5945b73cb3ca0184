/*
 * Builds an engine host with physics, UI, world renderer and an empty scene for a single test, and
 * takes it all down on Dispose. The log handler is static state shared by the process, so the
 * fixture swaps in its own and later puts the previous one back. Tests must therefore dispose it,
 * and must not overlap.
 */
namespace Tessaron.Engine.Tests;

/// <summary>A headless host on a manual clock, with a log that records every warning and error.</summary>
internal sealed class HostFixture : IDisposable
{
    private readonly ILogHandler previousLog;

    public HostFixture(int seed = 1, double step = 1.0 / 60.0)
    {
        // A fresh folder name per fixture keeps saved data from leaking between tests.
        DataPath = Path.Combine(Path.GetTempPath(), "tessaron-tests", Guid.NewGuid().ToString("N"));
        Clock = new ManualClock(step);
        previousLog = EngineLog.Handler;
        // Set before the host is built, so that messages from its construction are recorded too.
        EngineLog.Handler = Log;
        Host = new EngineHost(new EngineOptions { Clock = Clock, Seed = seed, DataPath = DataPath });
        Physics = Host.AddModule(new Physics2D());
        Ui = Host.AddModule(new UiSystem());
        World = Host.AddModule(new WorldRenderer());
        Scene = Host.Scenes.CreateEmpty("test");
    }

    public EngineHost Host { get; }

    public ManualClock Clock { get; }

    public Physics2D Physics { get; }

    public UiSystem Ui { get; }

    public WorldRenderer World { get; }

    public Scene Scene { get; }

    public string DataPath { get; }

    public RecordingLog Log { get; } = new();

    public void Dispose()
    {
        // The host goes first, while the recording log and the data folder are still in place for
        // its shutdown.
        Host.Dispose();
        EngineLog.Handler = previousLog;
        if (Directory.Exists(DataPath))
            Directory.Delete(DataPath, true);
    }
}

/// <summary>Keeps log entries so tests can assert that nothing went wrong.</summary>
internal sealed class RecordingLog : ILogHandler
{
    public List<(LogLevel Level, string Message)> Entries { get; } = [];

    public IEnumerable<string> Problems => Entries.Where(e => e.Level >= LogLevel.Warning).Select(e => e.Message);

    public void Write(LogLevel level, string message) => Entries.Add((level, message));

    /// <summary>
    /// Stores the full exception text, so tests can search an entry for the message.
    /// </summary>
    public void WriteException(Exception exception) => Entries.Add((LogLevel.Exception, exception.ToString()));
}
