/*
 * Sets up the static LogManager with a recording target for one test; as that state is
 * process-wide, two scopes must not overlap.
 */
using Tessaron.Core.Tests.Support;
using Velk.Logs.Engine;
using Velk.Logs.Infrastructure;

namespace Tessaron.Core.Tests.Logs;

/// <summary>An initialised log manager over a captured engine log, returned to its first state on disposal.</summary>
internal sealed class FacadeScope : IDisposable
{
    public FacadeScope(bool instant = true, ILogMessageFormatter? formatter = null)
    {
        // Capturing first makes the capture the earlier handler that the manager takes over from;
        // Dispose goes in reverse and releases it last.
        EngineLog = new EngineLogCapture();
        LogManager.Initialize(formatter);
        LogManager.AddTarget(Target, instant);
    }

    public EngineLogCapture EngineLog { get; }

    public RecordingTarget Target { get; } = new();

    public string[] Messages => Target.Records.Select(r => r.Message!).ToArray();

    public void Dispose()
    {
        // Disposing the logger is followed by resetting the static settings by hand, so that they
        // do not leak into later tests.
        LogManager.DisposeLogger();
        LogManager.Disabled = false;
        LogManager.LogsSeverity = LogLevel.Debug;
        LogManager.LogMessageFormatter = null;
        EngineLog.Dispose();
    }
}
