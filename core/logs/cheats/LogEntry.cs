using Velk.Logs.Engine;

namespace QelCheats.Definitions;

/// <summary>One entry of the cheats console's log view.</summary>
public readonly record struct LogEntry(EngineLogType Type, string? Message, string? Stacktrace);
