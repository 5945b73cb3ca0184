namespace Velk.NativeServices;

/// <summary>How the application was opened.</summary>
public enum LaunchSource
{
    Default = 0,
    FromPush = 1,
    FromLocalPush = 2,
    FromShortcut = 3,
    FromUri = 4,
}
