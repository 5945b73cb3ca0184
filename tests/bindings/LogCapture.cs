using Tessaron.Engine;

namespace ReactiveBindings.Tests;

/// <summary>Captures the engine log for the length of a test.</summary>
public sealed class LogCapture : ILogHandler, IDisposable
{
    private readonly ILogHandler previous = EngineLog.Handler;

    public LogCapture() => EngineLog.Handler = this;

    public List<(LogLevel Level, string Message)> Entries { get; } = [];

    public void Write(LogLevel level, string message) => Entries.Add((level, message));

    public void WriteException(Exception exception) => Entries.Add((LogLevel.Exception, exception.ToString()));

    public void Dispose() => EngineLog.Handler = previous;
}

/// <summary>Counts its notifications and can run an action inside them.</summary>
public sealed class Probe(string name = "probe", List<string>? calls = null) : ISubscriber
{
    public int Count { get; private set; }

    public Action? During { get; set; }

    public void OnChanged()
    {
        Count++;
        calls?.Add(name);
        During?.Invoke();
    }

    public override string ToString() => name;
}
