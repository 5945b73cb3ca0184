namespace Velk.Logs.Engine;

/// <summary>The kinds of entries the engine console distinguishes.</summary>
public enum EngineLogType
{
    Error = 0,
    Assert = 1,
    Warning = 2,
    Log = 3,
    Exception = 4,
}
