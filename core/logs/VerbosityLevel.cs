namespace Velk.Logs;

/// <summary>A mask of levels: which levels get the caller's file and member in their line.</summary>
[Flags]
public enum VerbosityLevel
{
    None = 0,
    Debug = 1,
    Info = 2,
    Warning = 4,
    Error = 8,
    All = 15,
}
