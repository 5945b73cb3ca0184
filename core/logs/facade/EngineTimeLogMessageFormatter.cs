using System.Globalization;
using Velk.Logs.Infrastructure;

namespace Velk.Logs.Engine;

/// <summary>
/// Prefixes each line with the local time, the frame, the thread and the real time since start:
/// "[{time}] [F:{frame} T:{thread}] ({seconds})". It reads sampled values only, so it formats on any thread.
/// </summary>
public class EngineTimeLogMessageFormatter : ILogMessageFormatter
{
    private readonly VerbosityLevel _verbosityLevel;

    /// <summary>Make it on the main thread: it may create the sampling component.</summary>
    public EngineTimeLogMessageFormatter(VerbosityLevel verbosityLevel)
    {
        _verbosityLevel = verbosityLevel;
        EngineTimeSingletoneBehavior.EnsureExists();
    }

    public EngineTimeLogMessageFormatter()
        : this(VerbosityLevel.None)
    {
    }

    public string FormatLogMessage(LogLevel logLevel, string? message, string tag = "", string fileName = "", string callerName = "", int callLine = -1)
    {
        EngineTimeSingletoneBehavior.EnsureExists();
        var prefix = string.Format(
            CultureInfo.CurrentCulture,
            "[{0}] [F:{1} T:{2}] ({3})",
            DateTime.Now,
            EngineTimeSingletoneBehavior.FrameCount,
            Environment.CurrentManagedThreadId,
            EngineTimeSingletoneBehavior.RealTimeSinceStartup);
        return ILogMessageFormatter.BuildResultString(logLevel, message, prefix, tag, fileName, callerName, callLine, _verbosityLevel);
    }
}
