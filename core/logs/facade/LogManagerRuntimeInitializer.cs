namespace Velk.Logs.Engine;

/// <summary>Where a logging setup is read from at start-up; this build has no reader for it.</summary>
public static class LogManagerRuntimeInitializer
{
    public const string ConfigFileName = "Velk.Logs.Config";

    public static bool Initialized { get; set; }
}
