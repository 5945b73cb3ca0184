/*
 * Routes engine log entries to the capture that is current where they are written. The constructor
 * installs one shared Router as the process-wide handler, and the Router looks up the async-local
 * capture on each write. Captures nest: each remembers the outer one and Dispose restores it.
 */
using Tessaron.Engine;

namespace Tessaron.Core.Tests.Support;

/// <summary>Collects the engine log entries written inside one test's flow of execution.</summary>
public sealed class EngineLogCapture : IDisposable
{
    private static readonly AsyncLocal<EngineLogCapture?> Current = new();
    private static readonly Router Shared = new();
    private readonly EngineLogCapture? _outer;
    private readonly List<(LogLevel Level, string Message)> _entries = [];

    public EngineLogCapture()
    {
        EngineLog.Handler = Shared;
        _outer = Current.Value;
        Current.Value = this;
    }

    public IReadOnlyList<(LogLevel Level, string Message)> Entries
    {
        get
        {
            // Returns a copy, so a test can enumerate while other threads still add.
            lock (_entries)
                return _entries.ToArray();
        }
    }

    /// <summary>
    /// The Router stays installed; without a current capture it drops what it gets.
    /// </summary>
    public void Dispose() => Current.Value = _outer;

    private void Add(LogLevel level, string message)
    {
        lock (_entries)
            _entries.Add((level, message));
    }

    private sealed class Router : ILogHandler
    {
        public void Write(LogLevel level, string message) => Current.Value?.Add(level, message);

        public void WriteException(Exception exception) => Current.Value?.Add(LogLevel.Exception, exception.Message);
    }
}
