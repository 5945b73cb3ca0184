/*
 * Builds a prefix from the clock and the current thread, then leaves the rest of the line to the
 * shared BuildResultString, passing on the verbosity fixed at construction.
 */
using System.Globalization;
using Velk.Logs.Infrastructure;

namespace Velk.Logs.Engine;

/// <summary>Prefixes each line with the local date and time and the thread id: "[{time}] [T:{thread}]".</summary>
public class TimeLogMessageFormatter(VerbosityLevel verbosityLevel) : ILogMessageFormatter
{
    private readonly VerbosityLevel _verbosityLevel = verbosityLevel;

    public TimeLogMessageFormatter()
        : this(VerbosityLevel.None)
    {
    }

    public string FormatLogMessage(LogLevel logLevel, string? message, string tag = "", string fileName = "", string callerName = "", int callLine = -1)
    {
        // Time and thread id are read during this call, so they describe whoever formats the
        // message; the date's layout follows the current culture.
        var prefix = string.Format(CultureInfo.CurrentCulture, "[{0}] [T:{1}]", DateTime.Now, Environment.CurrentManagedThreadId);
        return ILogMessageFormatter.BuildResultString(logLevel, message, prefix, tag, fileName, callerName, callLine, _verbosityLevel);
    }
}
