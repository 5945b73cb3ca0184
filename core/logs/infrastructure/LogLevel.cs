namespace Velk.Logs.Infrastructure;

/// <summary>Severity of a log record, lowest first.</summary>
public enum LogLevel
{
    Debug = 0,
    Info = 1,
    Warning = 2,
    Error = 3,
}
