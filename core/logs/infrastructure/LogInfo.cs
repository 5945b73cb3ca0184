using System.Globalization;
using System.Text;

namespace Velk.Logs.Infrastructure;

/// <summary>One finished log record: level, formatted message, optional stack trace and the engine object it is about.</summary>
public class LogInfo
{
    public static readonly string ToStringFormat = "[{0}] {1}";
    public static readonly string[] LogLevelStrings = ["  Debug  ", "   Info  ", " Warning ", "  Error  "];

    public LogLevel LogLevel;
    public string? Message;
    public string? StackTrace;
    public object? EngineContext;

    public LogInfo(LogLevel logLevel, string? overrideMessage, string? stackTrace = "", object? engineContext = null)
    {
        LogLevel = logLevel;
        Message = overrideMessage;
        StackTrace = stackTrace;
        EngineContext = engineContext;
    }

    /// <summary>An error record; its stack trace carries each inner exception's message and trace, outermost first.</summary>
    public LogInfo(Exception exception, string? overrideExceptionMessage = "", object? engineContext = null)
    {
        LogLevel = LogLevel.Error;
        Message = overrideExceptionMessage ?? exception.Message;
        EngineContext = engineContext;
        var trace = new StringBuilder(exception.StackTrace ?? string.Empty);
        if (exception.InnerException != null)
            trace.Append('\n');
        for (var inner = exception.InnerException; inner != null; inner = inner.InnerException)
            trace.Append(inner.Message).Append('\n').Append(inner.StackTrace).Append('\n');
        StackTrace = trace.ToString();
    }

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, ToStringFormat, LogLevelStrings[(int)LogLevel], Message);
}
