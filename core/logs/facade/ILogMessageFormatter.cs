using System.Globalization;
using System.Text;
using Velk.Logs.Infrastructure;

namespace Velk.Logs.Engine;

/// <summary>Turns a message and its caller into the finished line that the targets write.</summary>
public interface ILogMessageFormatter
{
    string FormatLogMessage(LogLevel logLevel, string? message, string tag = "", string fileName = "", string callerName = "", int callLine = -1);

    /// <summary>"{prefix} [{file}.{member}:{line}] [{tag}] {message}"; the caller part only for levels in the verbosity mask.</summary>
    static string BuildResultString(
        LogLevel logLevel,
        string? message,
        string prefix = "",
        string tag = "",
        string fileName = "",
        string callerName = "",
        int callLine = -1,
        VerbosityLevel verbosityLevel = VerbosityLevel.None)
    {
        var line = new StringBuilder();
        if (!string.IsNullOrEmpty(prefix))
            line.Append(prefix).Append(' ');
        if (verbosityLevel.EnabledFor(logLevel) && !string.IsNullOrEmpty(fileName) && !string.IsNullOrEmpty(callerName))
        {
            if (callLine > 0)
                line.Append(CultureInfo.CurrentCulture, $"[{fileName}.{callerName}:{callLine}] ");
            else
                line.Append('[').Append(fileName).Append('.').Append(callerName).Append("] ");
        }
        if (!string.IsNullOrEmpty(tag))
            line.Append('[').Append(tag).Append("] ");
        line.Append(message);
        return line.ToString();
    }
}
