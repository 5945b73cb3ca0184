using Velk.Logs.Infrastructure;

namespace Velk.Logs;

/// <summary>Tests a verbosity mask against a level.</summary>
public static class VerbosityLevelExtensions
{
    public static bool EnabledFor(this VerbosityLevel verbosityLevel, LogLevel logLevel) => logLevel switch
    {
        LogLevel.Debug => (verbosityLevel & VerbosityLevel.Debug) != 0,
        LogLevel.Info => (verbosityLevel & VerbosityLevel.Info) != 0,
        LogLevel.Warning => (verbosityLevel & VerbosityLevel.Warning) != 0,
        LogLevel.Error => (verbosityLevel & VerbosityLevel.Error) != 0,
        _ => false,
    };
}
