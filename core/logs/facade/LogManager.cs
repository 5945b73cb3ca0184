/*
 * Routes messages through LogCore, which applies the mute switch and the severity, formats the
 * text and hands a LogInfo to the shared Logger. InitializeCore has to run first: until it has
 * made the logger, messages and added targets are dropped without an error. It also puts a
 * LogManagerLogHandler in place of the engine's handler and keeps the old one, through which
 * EngineConsoleTarget writes, so that its output does not come back into LogCore.
 * DisposeLoggerCore puts the old handler back and drops the logger, after which InitializeCore can
 * start afresh.
 */
using System.Diagnostics;
using System.Runtime.CompilerServices;
using Tessaron.Engine;
using Velk.Logs.Infrastructure;
using Velk.Logs.Utils;
using LogLevel = Velk.Logs.Infrastructure.LogLevel;

namespace Velk.Logs.Engine;

/// <summary>
/// The application's logging entry point: filters and formats each message, hands it to the one
/// <see cref="Logger"/>, and takes over the engine log while initialised.
/// </summary>
/// <remarks>
/// The entry points are conditional on the caller's build symbols: <c>Initialize</c>, <c>AddTarget</c>,
/// <c>RemoveTarget</c>, <c>Flush</c>, <c>Log</c> and <c>DisposeLogger</c> on any of the four, each level entry on
/// its own. Where the calling code defines none, its calls and their arguments are compiled away.
/// </remarks>
public static partial class LogManager
{
    /// <summary>
    /// Conditional compares these values with the caller's build symbols by name, so they must
    /// match the symbols exactly. TaggedLogManager uses the same constants for its level methods.
    /// </summary>
    public const string LOGS_DEBUG = "LOGS_DEBUG";
    public const string LOGS_INFO = "LOGS_INFO";
    public const string LOGS_WARNING = "LOGS_WARNING";
    public const string LOGS_ERROR = "LOGS_ERROR";

    /// <summary>Stack frames of the logging call itself left out of a trace taken for a message.</summary>
    public const int SkipFrames = 2;

    private static readonly object Lock = new();

    // The engine offers no operation that tells its own log listeners about a message, so nobody is told.
    private static readonly Action<string, string, EngineLogType, bool>? AppCallLogCallback = null;

    /// <summary>
    /// Null means not initialised. Code outside the lock that needs it more than once copies it to
    /// a local, so that a DisposeLoggerCore on another thread cannot make it null between the check
    /// and the call.
    /// </summary>
    private static Logger? _logger;
    /// <summary>
    /// Number of attached EngineConsoleTarget instances, kept so that LogCore need not search the
    /// logger's targets for each message. Whatever adds or removes targets has to keep it in step.
    /// </summary>
    private static int _engineConsoleTargets;

    /// <summary>The engine's log handler from before initialisation; the console target writes through it.</summary>
    public static ILogHandler? DefaultEngineLogHandler { get; private set; }

    /// <summary>
    /// LogCore reads this on each call, so setting it mutes tagged handles as well. Clearing it
    /// does not unmute a handle that was created while it was set, because the handle keeps its own
    /// copy.
    /// </summary>
    public static bool Disabled { get; set; }

    /// <summary>
    /// The lowest level that still passes: at Warning, Info is dropped while Warning and Error go
    /// through. The test is a plain enum comparison, so it depends on the order of the LogLevel
    /// values.
    /// </summary>
    public static LogLevel LogsSeverity { get; set; } = LogLevel.Debug;

    /// <summary>None uses each message as it is.</summary>
    public static ILogMessageFormatter? LogMessageFormatter { get; set; }

    public static bool IsInitialized => _logger != null;

    public static bool HasEngineConsoleTarget => Volatile.Read(ref _engineConsoleTargets) > 0;

    public static LoadingNotifier? LoggerLoadingNotifier => _logger?.LoadingNotifier;

    /// <summary>
    /// The work sits in InitializeCore because a conditional call disappears where no symbol is
    /// defined. LogManagerConfig calls the core methods directly and so works whatever symbols are
    /// set.
    /// </summary>
    [Conditional(LOGS_DEBUG), Conditional(LOGS_INFO), Conditional(LOGS_WARNING), Conditional(LOGS_ERROR)]
    public static void Initialize(
        ILogMessageFormatter? logMessageFormatter = null,
        int flushAtAge = Logger.FlushAtAgeDefaultValue,
        int flushAtCount = Logger.FlushAtCountDefaultValue,
        int flushAtStrSize = Logger.FlushAtStringSizeDefaultValue) =>
        InitializeCore(logMessageFormatter, flushAtAge, flushAtCount, flushAtStrSize);

    [Conditional(LOGS_DEBUG), Conditional(LOGS_INFO), Conditional(LOGS_WARNING), Conditional(LOGS_ERROR)]
    public static void AddTarget(ILogTarget target, bool instantFlush = false) => AddTargetCore(target, instantFlush);

    [Conditional(LOGS_DEBUG), Conditional(LOGS_INFO), Conditional(LOGS_WARNING), Conditional(LOGS_ERROR)]
    public static void RemoveTarget(ILogTarget target, bool disposeTarget = true) => RemoveTargetCore(target, disposeTarget);

    [Conditional(LOGS_DEBUG), Conditional(LOGS_INFO), Conditional(LOGS_WARNING), Conditional(LOGS_ERROR)]
    public static void Flush() => _logger?.Flush();

    [Conditional(LOGS_DEBUG), Conditional(LOGS_INFO), Conditional(LOGS_WARNING), Conditional(LOGS_ERROR)]
    public static void Log(
        LogLevel logLevel,
        string? message = "",
        bool addStackTrace = false,
        Exception? exception = null,
        string tag = "",
        object? engineContext = null,
        string callerFilePath = "",
        string callerMemberName = "",
        int callerLineNumber = 0) =>
        LogCore(logLevel, message, addStackTrace, exception, tag, engineContext, callerFilePath, callerMemberName, callerLineNumber);

    [Conditional(LOGS_DEBUG), Conditional(LOGS_INFO), Conditional(LOGS_WARNING), Conditional(LOGS_ERROR)]
    public static void DisposeLogger() => DisposeLoggerCore();

    public static void ClearTargets(bool disposeTarget = true)
    {
        var logger = _logger;
        if (logger == null)
            return;
        logger.ClearTargets(disposeTarget);
        // Set to zero in one step instead of counting down per target, since the logger has just
        // been emptied. Without this, HasEngineConsoleTarget would stay true with no console
        // target attached.
        Volatile.Write(ref _engineConsoleTargets, 0);
    }

    /// <summary>
    /// Gives null while there is no logger. LogManagerConfig uses it to find the text file target
    /// whose folder it prunes.
    /// </summary>
    public static T? GetLogTarget<T>()
        where T : class => _logger?.GetTarget<T>();

    /// <summary>
    /// The member name comes before the file path here, while LogCore takes the path first. Both
    /// are strings, so a swapped pair compiles and only shows as wrong caller text.
    /// </summary>
    public static string? GetFormattedMessage(string? message, LogLevel logLevel, string tag, string callerName, string filePath, int callLine)
    {
        // Read once, because the property can be set to null by another thread between the test
        // and the call. Without a formatter the message goes out unchanged, so tag and caller are
        // left out.
        var formatter = LogMessageFormatter;
        return formatter == null ? message : formatter.FormatLogMessage(logLevel, message, tag, GetFileName(filePath), callerName, callLine);
    }

    /// <summary>The bare file name without extension; backslashes count as separators too, for paths made elsewhere.</summary>
    public static string GetFileName(string? filePath)
    {
        if (string.IsNullOrEmpty(filePath))
            return filePath ?? string.Empty;
        // In "C:\src\Game.cs" the last separator is at index 6, so the slice from 7 is "Game.cs"
        // and the result "Game". With no separator the index is -1 and the slice starts at 0,
        // keeping the whole text.
        var separator = filePath.LastIndexOfAny([Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar, '\\']);
        return Path.GetFileNameWithoutExtension(filePath[(separator + 1)..]);
    }

    internal static void InitializeCore(ILogMessageFormatter? logMessageFormatter, int flushAtAge, int flushAtCount, int flushAtStrSize)
    {
        // Set on repeated calls too, so calling again with null removes the formatter.
        LogMessageFormatter = logMessageFormatter;
        lock (Lock)
        {
            // A repeated call only adjusts the thresholds and keeps the logger with its targets.
            // Going on would store our own handler as DefaultEngineLogHandler, and
            // EngineConsoleTarget would then write back into LogCore without end.
            if (_logger != null)
            {
                _logger.FlushAtAge = flushAtAge;
                _logger.FlushAtCount = flushAtCount;
                _logger.FlushAtStrSize = flushAtStrSize;
                return;
            }
            // The old handler must be saved before the next line replaces it, since
            // DisposeLoggerCore restores it from here.
            DefaultEngineLogHandler = EngineLog.Handler;
            EngineLog.Handler = new LogManagerLogHandler();
            _logger = new Logger(flushAtAge, flushAtCount, flushAtStrSize);
            Volatile.Write(ref _engineConsoleTargets, 0);
        }
    }

    /// <summary>
    /// Without a logger the target is neither kept nor disposed, so it remains the caller's to
    /// release.
    /// </summary>
    internal static void AddTargetCore(ILogTarget target, bool instantFlush)
    {
        var logger = _logger;
        if (logger == null)
            return;
        logger.AddTarget(target, instantFlush);
        if (target is EngineConsoleTarget)
            Interlocked.Increment(ref _engineConsoleTargets);
    }

    internal static void RemoveTargetCore(ILogTarget target, bool disposeTarget)
    {
        var logger = _logger;
        if (logger == null)
            return;
        // The count drops only if the logger reports a removal, so removing a console target that
        // was not attached leaves it unchanged.
        if (logger.RemoveTarget(target, disposeTarget) && target is EngineConsoleTarget)
        {
            // Lowers the count by one but not below zero. With a count of 1, the exchange writes 0
            // only if it is still 1; if ClearTargets has reset it meanwhile, the next pass reads 0
            // and the loop ends.
            int count;
            do
                count = Volatile.Read(ref _engineConsoleTargets);
            while (count > 0 && Interlocked.CompareExchange(ref _engineConsoleTargets, count - 1, count) != count);
        }
    }

    internal static void LogCore(
        LogLevel logLevel,
        string? message,
        bool addStackTrace,
        Exception? exception,
        string tag,
        object? engineContext,
        string callerFilePath,
        string callerMemberName,
        int callerLineNumber)
    {
        var logger = _logger;
        // Tested before any formatting or stack trace, so a filtered message costs little.
        if (Disabled || logLevel < LogsSeverity || logger == null)
            return;
        // The exception's own message replaces whatever text was passed with it.
        if (exception != null)
            message = exception.Message;
        var text = GetFormattedMessage(message, logLevel, tag, callerMemberName, callerFilePath, callerLineNumber);
        if (exception != null)
        {
            // The level is not handed on here: for an exception it only serves the filter and the
            // formatter.
            logger.Log(new LogInfo(exception, text, engineContext));
            // An error must be in the files before the call returns.
            logger.Flush();
            TellEngineListeners(exception.Message, exception.StackTrace ?? string.Empty, EngineLogType.Exception);
            return;
        }
        // A trace is costly, so it is taken only on request. LogCore is frame 0 and a level method
        // such as Info frame 1, so skipping 2 starts at Info's caller, provided neither was
        // inlined. A new method between the two would need a higher SkipFrames.
        var trace = addStackTrace ? new StackTrace(SkipFrames, true).ToString() : null;
        logger.Log(new LogInfo(logLevel, text, trace, engineContext));
        if (!HasEngineConsoleTarget)
            TellEngineListeners(text ?? string.Empty, trace ?? string.Empty, EngineLogTypeHelper.GetEngineLogType(logLevel));
    }

    internal static void DisposeLoggerCore()
    {
        // Restores the engine's handler only while ours is still installed; one that other code
        // has set since then is left in place.
        if (DefaultEngineLogHandler != null && EngineLog.Handler is LogManagerLogHandler)
            EngineLog.Handler = DefaultEngineLogHandler;
        Volatile.Write(ref _engineConsoleTargets, 0);
        lock (Lock)
        {
            _logger?.Dispose();
            // Makes IsInitialized false and lets the next InitializeCore build a new logger
            // instead of only adjusting thresholds.
            _logger = null;
        }
    }

    /// <summary>
    /// While the callback is null, the null-conditional call does nothing and does not evaluate its
    /// arguments either.
    /// </summary>
    private static void TellEngineListeners(string message, string stackTrace, EngineLogType logType) =>
        AppCallLogCallback?.Invoke(message, stackTrace, logType, Environment.CurrentManagedThreadId == 1);

    /// <summary>
    /// The compiler fills the caller parameters at the call site. A wrapper around this method
    /// would be logged as the caller unless it passes the values on.
    /// </summary>
    [Conditional(LOGS_DEBUG)]
    public static void Debug(string? message, object? engineContext = null, [CallerFilePath] string callerFilePath = "", [CallerMemberName] string callerMemberName = "", [CallerLineNumber] int callerLineNumber = 0) =>
        LogCore(LogLevel.Debug, message, false, null, string.Empty, engineContext, callerFilePath, callerMemberName, callerLineNumber);

    /// <summary>
    /// A bool as second argument selects this overload, because an exact match beats boxing to
    /// object. A string in that place binds to engineContext of the other overload and does not
    /// become part of the message.
    /// </summary>
    [Conditional(LOGS_DEBUG)]
    public static void Debug(string? message, bool addStackTrace, object? engineContext = null, [CallerFilePath] string callerFilePath = "", [CallerMemberName] string callerMemberName = "", [CallerLineNumber] int callerLineNumber = 0) =>
        LogCore(LogLevel.Debug, message, addStackTrace, null, string.Empty, engineContext, callerFilePath, callerMemberName, callerLineNumber);

    [Conditional(LOGS_INFO)]
    public static void Info(string? message, object? engineContext = null, [CallerFilePath] string callerFilePath = "", [CallerMemberName] string callerMemberName = "", [CallerLineNumber] int callerLineNumber = 0) =>
        LogCore(LogLevel.Info, message, false, null, string.Empty, engineContext, callerFilePath, callerMemberName, callerLineNumber);

    [Conditional(LOGS_INFO)]
    public static void Info(string? message, bool addStackTrace, object? engineContext = null, [CallerFilePath] string callerFilePath = "", [CallerMemberName] string callerMemberName = "", [CallerLineNumber] int callerLineNumber = 0) =>
        LogCore(LogLevel.Info, message, addStackTrace, null, string.Empty, engineContext, callerFilePath, callerMemberName, callerLineNumber);

    [Conditional(LOGS_WARNING)]
    public static void Warning(string? message, object? engineContext = null, [CallerFilePath] string callerFilePath = "", [CallerMemberName] string callerMemberName = "", [CallerLineNumber] int callerLineNumber = 0) =>
        LogCore(LogLevel.Warning, message, false, null, string.Empty, engineContext, callerFilePath, callerMemberName, callerLineNumber);

    [Conditional(LOGS_WARNING)]
    public static void Warning(string? message, bool addStackTrace, object? engineContext = null, [CallerFilePath] string callerFilePath = "", [CallerMemberName] string callerMemberName = "", [CallerLineNumber] int callerLineNumber = 0) =>
        LogCore(LogLevel.Warning, message, addStackTrace, null, string.Empty, engineContext, callerFilePath, callerMemberName, callerLineNumber);

    /// <summary>
    /// A text error takes the same branch of LogCore as the lower levels; the immediate Flush
    /// belongs to the exception branch.
    /// </summary>
    [Conditional(LOGS_ERROR)]
    public static void Error(string? message, object? engineContext = null, [CallerFilePath] string callerFilePath = "", [CallerMemberName] string callerMemberName = "", [CallerLineNumber] int callerLineNumber = 0) =>
        LogCore(LogLevel.Error, message, false, null, string.Empty, engineContext, callerFilePath, callerMemberName, callerLineNumber);

    [Conditional(LOGS_ERROR)]
    public static void Error(string? message, bool addStackTrace, object? engineContext = null, [CallerFilePath] string callerFilePath = "", [CallerMemberName] string callerMemberName = "", [CallerLineNumber] int callerLineNumber = 0) =>
        LogCore(LogLevel.Error, message, addStackTrace, null, string.Empty, engineContext, callerFilePath, callerMemberName, callerLineNumber);

    /// <summary>
    /// The empty text is only a filler, as LogCore takes exception.Message. If the exception is
    /// null at run time, LogCore follows the ordinary branch and logs an empty message at Error.
    /// </summary>
    [Conditional(LOGS_ERROR)]
    public static void Error(Exception exception, object? engineContext = null, [CallerFilePath] string callerFilePath = "", [CallerMemberName] string callerMemberName = "", [CallerLineNumber] int callerLineNumber = 0) =>
        LogCore(LogLevel.Error, string.Empty, false, exception, string.Empty, engineContext, callerFilePath, callerMemberName, callerLineNumber);
}
