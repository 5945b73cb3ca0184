using Tessaron.Device.Windows;

namespace Tessaron.Device;

/// <summary>How the desktop device is set up: its data folder, file caps, windows and screen.</summary>
public sealed class DeviceOptions
{
    public string DataPath { get; init; } = DataDirectory.Default();

    /// <summary>Largest size of one generation of each record file, in bytes.</summary>
    public long FileCapBytes { get; init; } = 8 * 1024 * 1024;

    /// <summary>The drawn windows; without them every window is declined and every toast is only recorded.</summary>
    public IDeviceWindows? Windows { get; init; }

    public int ScreenWidth { get; init; } = 1080;

    public int ScreenHeight { get; init; } = 1920;

    public float ScreenDpi { get; init; } = 96;

    public IReadOnlyList<string> CommandLine { get; init; } = [];
}
