namespace Tessaron.Integrations.Platform;

/// <summary>What kind of player the game runs in.</summary>
public enum PlayerPlatform
{
    Desktop,
    Android,
    IPhone,
}

/// <summary>
/// Facts about this machine that the integrations report (processor, memory, graphics, screen). The device
/// fills them in with what it measured; the defaults are what the runtime alone can tell.
/// </summary>
public static class SystemInfo
{
    public static PlayerPlatform Platform { get; set; } = PlayerPlatform.Desktop;

    public static string ProcessorType { get; set; } = System.Runtime.InteropServices.RuntimeInformation.ProcessArchitecture.ToString();

    public static int ProcessorCount { get; set; } = Environment.ProcessorCount;

    /// <summary>Megahertz; 0 when unknown.</summary>
    public static int ProcessorFrequency { get; set; }

    public static string GraphicsDeviceName { get; set; } = "Software renderer";

    /// <summary>Megabytes.</summary>
    public static int SystemMemorySize { get; set; }

    public static string DeviceModel { get; set; } = Environment.MachineName;

    public static int ScreenWidth { get; set; } = 1080;

    public static int ScreenHeight { get; set; } = 1920;

    public static float ScreenDpi { get; set; } = 96;

    /// <summary>Whether the screen is wider than tall.</summary>
    public static bool IsLandscape { get; set; }

    /// <summary>The part of the screen free of notches and bars, in pixels (x, y, width, height).</summary>
    public static (float X, float Y, float Width, float Height)? SafeArea { get; set; }

    public static int TouchCount { get; set; }
}
