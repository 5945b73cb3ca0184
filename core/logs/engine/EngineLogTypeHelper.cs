using EngineLevel = Tessaron.Engine.LogLevel;
using LogLevel = Velk.Logs.Infrastructure.LogLevel;

namespace Velk.Logs.Engine;

/// <summary>The fixed mapping between the library's levels and the engine's log types.</summary>
public static class EngineLogTypeHelper
{
    public static readonly EngineLogType[] LogLevelMap = [EngineLogType.Log, EngineLogType.Log, EngineLogType.Warning, EngineLogType.Error];

    public static readonly LogLevel[] LogTypeMap = [LogLevel.Error, LogLevel.Error, LogLevel.Warning, LogLevel.Info, LogLevel.Error];

    public static EngineLogType GetEngineLogType(LogLevel logLevel) => LogLevelMap[(int)logLevel];

    public static LogLevel GetLogManagerLogLevel(EngineLogType logType) => LogTypeMap[(int)logType];

    /// <summary>The engine log's own level for an entry of this type.</summary>
    public static EngineLevel ToEngineLevel(EngineLogType logType) => logType switch
    {
        EngineLogType.Warning => EngineLevel.Warning,
        EngineLogType.Log => EngineLevel.Info,
        EngineLogType.Exception => EngineLevel.Exception,
        _ => EngineLevel.Error,
    };

    /// <summary>The log type an engine log entry of this level stands for.</summary>
    public static EngineLogType FromEngineLevel(EngineLevel level) => level switch
    {
        EngineLevel.Info => EngineLogType.Log,
        EngineLevel.Warning => EngineLogType.Warning,
        EngineLevel.Exception => EngineLogType.Exception,
        _ => EngineLogType.Error,
    };
}
