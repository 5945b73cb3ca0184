namespace Tessaron.Engine;

/// <summary>Severity of an engine log entry.</summary>
public enum LogLevel
{
    Info,
    Warning,
    Error,
    Exception,
}

/// <summary>Receives every engine log entry; replace it to capture, filter or forward the log.</summary>
public interface ILogHandler
{
    void Write(LogLevel level, string message);

    void WriteException(Exception exception);
}

/// <summary>The engine log: one process-wide entry point with a replaceable handler.</summary>
public static class EngineLog
{
    private static ILogHandler handler = ConsoleLogHandler.Instance;

    /// <summary>The handler that receives entries. Setting null restores the console handler.</summary>
    public static ILogHandler Handler
    {
        get => Volatile.Read(ref handler);
        set => Volatile.Write(ref handler, value ?? ConsoleLogHandler.Instance);
    }

    public static void Info(string message) => Handler.Write(LogLevel.Info, message);

    public static void Warning(string message) => Handler.Write(LogLevel.Warning, message);

    public static void Error(string message) => Handler.Write(LogLevel.Error, message);

    public static void Exception(Exception exception) => Handler.WriteException(exception);
}

/// <summary>Writes warnings and worse to standard error and the rest to standard output.</summary>
public sealed class ConsoleLogHandler : ILogHandler
{
    public static readonly ConsoleLogHandler Instance = new();

    /// <summary>Entries below this level are dropped.</summary>
    public LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    public void Write(LogLevel level, string message)
    {
        if (level < MinimumLevel)
            return;
        var writer = level >= LogLevel.Warning ? Console.Error : Console.Out;
        writer.WriteLine($"{Prefix(level)} {message}");
    }

    public void WriteException(Exception exception) => Console.Error.WriteLine($"{Prefix(LogLevel.Exception)} {exception}");

    private static string Prefix(LogLevel level) => level switch
    {
        LogLevel.Info => "[info]",
        LogLevel.Warning => "[warn]",
        LogLevel.Error => "[error]",
        _ => "[exception]",
    };
}
