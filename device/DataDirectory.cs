namespace Tessaron.Device;

/// <summary>Where the game keeps its files on this computer.</summary>
public static class DataDirectory
{
    public const string FolderName = "Tessaron";

    /// <summary>"Tessaron" under $XDG_DATA_HOME, else under the platform's local application data.</summary>
    public static string Default()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg))
            return Path.Combine(xdg, FolderName);
        var local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrEmpty(local))
            local = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(local, FolderName);
    }
}
