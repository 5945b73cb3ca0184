/*
 * Adds a tag to messages and passes them to LogManager.LogCore once they clear the handle's own
 * mute flag and severity. Both settings are copied from LogManager when the handle is made.
 * LogCore tests the manager's current values again, so stricter settings made later apply at once,
 * while looser ones reach the handle only when its properties are set again. The static factories
 * differ in how they derive the tag.
 */
using System.Diagnostics;
using System.Runtime.CompilerServices;
using Velk.Logs.Infrastructure;

namespace Velk.Logs.Engine;

/// <summary>A handle that adds a tag to every message and can be muted or raised above the manager's severity, never below.</summary>
public class TaggedLogManager
{
    private readonly string _tag;
    private bool _disabled;
    private LogLevel _logsSeverity;

    public TaggedLogManager(string? tag)
    {
        // A null tag becomes the visible text "NULL", which covers a null type or instance in the
        // factories. An empty tag stays empty, and BuildResultString then leaves out its brackets.
        _tag = tag ?? "NULL";
        _disabled = LogManager.Disabled;
        _logsSeverity = LogManager.LogsSeverity;
    }

    /// <summary>Stays set while the manager is disabled.</summary>
    public bool Disabled
    {
        get => _disabled;
        // The manager's flag is read only at this moment. Assigning false while the manager is
        // disabled stores true, and the handle stays muted until false is assigned again after the
        // manager is enabled.
        set => _disabled = value || LogManager.Disabled;
    }

    /// <summary>Never below the manager's severity.</summary>
    public LogLevel LogsSeverity
    {
        get => _logsSeverity;
        // With the manager at Warning, assigning Info stores Warning and assigning Error stores
        // Error. The stored value does not follow later changes of the manager's severity.
        set => _logsSeverity = value > LogManager.LogsSeverity ? value : LogManager.LogsSeverity;
    }

    public string Tag => _tag;

    public static TaggedLogManager WithTag(string? tag) => new(tag);

    /// <summary>
    /// Uses the short name without the namespace, so types of the same name in different namespaces
    /// share a tag.
    /// </summary>
    public static TaggedLogManager ForType<T>() => new(typeof(T).Name);

    public static TaggedLogManager ForType(Type? type) => new(type?.Name);

    /// <summary>
    /// Takes the run-time type, so a derived object is tagged with its own class and not with that
    /// of the variable. An argument declared as Type goes to the overload above instead.
    /// </summary>
    public static TaggedLogManager ForType(object? instance) => new(instance?.GetType().Name);

    public static TaggedLogManager ForInstance(object? instance, bool addTypeName = false)
    {
        if (instance == null)
            return new TaggedLogManager(null);
        // A Door whose ToString gives "Front" is tagged "Door: Front" with the type name and
        // "Front" without. The text is taken once, so later changes to the instance do not alter
        // the tag.
        return new TaggedLogManager(addTypeName ? $"{instance.GetType().Name}: {instance}" : instance.ToString());
    }

    /// <summary>
    /// Not conditional, so these calls remain in any build; LogManagerConfig reports skipped
    /// targets this way. The member name comes before the file path, the reverse of LogCore and of
    /// the level methods below, so positional arguments need care.
    /// </summary>
    public void Log(
        LogLevel logLevel,
        string? message = "",
        bool addStackTrace = false,
        Exception? exception = null,
        object? engineContext = null,
        string callerMemberName = "",
        string callerFilePath = "",
        int callerLineNumber = 0)
    {
        if (_disabled || logLevel < _logsSeverity)
            return;
        LogManager.LogCore(logLevel, message, addStackTrace, exception, _tag, engineContext, callerFilePath, callerMemberName, callerLineNumber);
    }

    /// <summary>
    /// The caller attributes have to sit on the level methods: on Log they would be filled in here
    /// and name this class instead of the code that logs.
    /// </summary>
    [Conditional(LogManager.LOGS_DEBUG)]
    public void Debug(string? message, object? engineContext = null, [CallerFilePath] string callerFilePath = "", [CallerMemberName] string callerMemberName = "", [CallerLineNumber] int callerLineNumber = 0) =>
        Log(LogLevel.Debug, message, false, null, engineContext, callerMemberName, callerFilePath, callerLineNumber);

    [Conditional(LogManager.LOGS_DEBUG)]
    public void Debug(string? message, bool addStackTrace, object? engineContext = null, [CallerFilePath] string callerFilePath = "", [CallerMemberName] string callerMemberName = "", [CallerLineNumber] int callerLineNumber = 0) =>
        Log(LogLevel.Debug, message, addStackTrace, null, engineContext, callerMemberName, callerFilePath, callerLineNumber);

    [Conditional(LogManager.LOGS_INFO)]
    public void Info(string? message, object? engineContext = null, [CallerFilePath] string callerFilePath = "", [CallerMemberName] string callerMemberName = "", [CallerLineNumber] int callerLineNumber = 0) =>
        Log(LogLevel.Info, message, false, null, engineContext, callerMemberName, callerFilePath, callerLineNumber);

    [Conditional(LogManager.LOGS_INFO)]
    public void Info(string? message, bool addStackTrace, object? engineContext = null, [CallerFilePath] string callerFilePath = "", [CallerMemberName] string callerMemberName = "", [CallerLineNumber] int callerLineNumber = 0) =>
        Log(LogLevel.Info, message, addStackTrace, null, engineContext, callerMemberName, callerFilePath, callerLineNumber);

    [Conditional(LogManager.LOGS_WARNING)]
    public void Warning(string? message, object? engineContext = null, [CallerFilePath] string callerFilePath = "", [CallerMemberName] string callerMemberName = "", [CallerLineNumber] int callerLineNumber = 0) =>
        Log(LogLevel.Warning, message, false, null, engineContext, callerMemberName, callerFilePath, callerLineNumber);

    [Conditional(LogManager.LOGS_WARNING)]
    public void Warning(string? message, bool addStackTrace, object? engineContext = null, [CallerFilePath] string callerFilePath = "", [CallerMemberName] string callerMemberName = "", [CallerLineNumber] int callerLineNumber = 0) =>
        Log(LogLevel.Warning, message, addStackTrace, null, engineContext, callerMemberName, callerFilePath, callerLineNumber);

    [Conditional(LogManager.LOGS_ERROR)]
    public void Error(string? message, object? engineContext = null, [CallerFilePath] string callerFilePath = "", [CallerMemberName] string callerMemberName = "", [CallerLineNumber] int callerLineNumber = 0) =>
        Log(LogLevel.Error, message, false, null, engineContext, callerMemberName, callerFilePath, callerLineNumber);

    [Conditional(LogManager.LOGS_ERROR)]
    public void Error(string? message, bool addStackTrace, object? engineContext = null, [CallerFilePath] string callerFilePath = "", [CallerMemberName] string callerMemberName = "", [CallerLineNumber] int callerLineNumber = 0) =>
        Log(LogLevel.Error, message, addStackTrace, null, engineContext, callerMemberName, callerFilePath, callerLineNumber);

    /// <summary>
    /// Goes out at Error, so a handle raised to Warning still lets it through. LogCore supplies the
    /// text from the exception and flushes the logger before returning.
    /// </summary>
    [Conditional(LogManager.LOGS_ERROR)]
    public void Error(Exception exception, object? engineContext = null, [CallerFilePath] string callerFilePath = "", [CallerMemberName] string callerMemberName = "", [CallerLineNumber] int callerLineNumber = 0) =>
        Log(LogLevel.Error, string.Empty, false, exception, engineContext, callerMemberName, callerFilePath, callerLineNumber);
}
