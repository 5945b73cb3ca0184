using Microsoft.Extensions.Time.Testing;
using Tessaron.Engine;

namespace Tessaron.Game.Tests.Meta;

/// <summary>Tests that run a headless engine host, one at a time (the host and the log are process-wide).</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class EngineCollection
{
    public const string Name = "Engine host";
}

/// <summary>A headless engine on a manual frame clock and a fake wall clock, with a temporary data folder and a log capture.</summary>
public sealed class MetaHost : IDisposable
{
    public static readonly DateTimeOffset Start = new(2024, 3, 1, 12, 0, 0, TimeSpan.Zero);

    private readonly ILogHandler previousHandler;

    /// <param name="dataPath">Makes the data folder's path from the temporary root; by default "data" inside it.</param>
    public MetaHost(Func<string, string>? dataPath = null)
    {
        Root = Path.Combine(Path.GetTempPath(), "tessaron-meta-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
        DataPath = dataPath?.Invoke(Root) ?? Path.Combine(Root, "data");
        previousHandler = EngineLog.Handler;
        EngineLog.Handler = Log;
        Clock = new FakeTimeProvider(Start);
        Host = new EngineHost(new EngineOptions { Clock = new ManualClock(), DataPath = DataPath, WallClock = Clock, Seed = 7 });
    }

    public string Root { get; }

    public string DataPath { get; }

    public FakeTimeProvider Clock { get; }

    public EngineHost Host { get; }

    public LogCapture Log { get; } = new();

    public string SavePath => Path.Combine(DataPath, PlayerProgressionService.SaveFileName);

    public long Now => Clock.GetUtcNow().ToUnixTimeSeconds();

    public void Advance(double seconds) => Clock.Advance(TimeSpan.FromSeconds(seconds));

    /// <summary>Runs frames until the task ends and returns it, failing the test when it never does.</summary>
    public T Await<T>(T task)
        where T : Task
    {
        Assert.True(Host.RunUntil(() => task.IsCompleted, 600), "the task did not complete");
        task.GetAwaiter().GetResult();
        return task;
    }

    public void Dispose()
    {
        Host.Dispose();
        EngineLog.Handler = previousHandler;
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}

/// <summary>Keeps every engine log entry so a test can expect some and fail on the rest.</summary>
public sealed class LogCapture : ILogHandler
{
    public List<(LogLevel Level, string Message)> Entries { get; } = [];

    public IEnumerable<string> Errors => Entries.Where(static e => e.Level >= LogLevel.Error).Select(static e => e.Message);

    public void Write(LogLevel level, string message) => Entries.Add((level, message));

    public void WriteException(Exception exception) => Entries.Add((LogLevel.Exception, exception.ToString()));

    /// <summary>Removes the errors that start with the given texts, each at least once, and fails on any other error.</summary>
    public void ExpectErrors(params string[] starts)
    {
        foreach (var start in starts)
        {
            var found = Entries.RemoveAll(e => e.Level >= LogLevel.Error && e.Message.StartsWith(start, StringComparison.Ordinal));
            Assert.True(found > 0, $"expected an error starting with \"{start}\"");
        }

        AssertNoErrors();
    }

    public void AssertNoErrors() => Assert.Empty(Errors);

    public void Clear() => Entries.Clear();
}
