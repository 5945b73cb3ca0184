namespace Velk.Logs.Engine;

/// <summary>Shared formatter instances.</summary>
public static class LogMessageFormatters
{
    private static readonly Lazy<EngineTimeLogMessageFormatter> EngineTime = new(() => new EngineTimeLogMessageFormatter());
    private static readonly Lazy<TimeLogMessageFormatter> Time = new(() => new TimeLogMessageFormatter());

    /// <summary>First use on the main thread: making it may create the sampling component.</summary>
    public static EngineTimeLogMessageFormatter EngineTimeLogMessageFormatter => EngineTime.Value;

    public static TimeLogMessageFormatter TimeLogMessageFormatter => Time.Value;
}
