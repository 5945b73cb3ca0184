/*
 * Fills the integrations' static system facts, which DesktopDevice.Install does before it creates
 * any device class. Details come from the Linux proc and sys files where they can be read, and
 * otherwise from the .NET runtime or not at all. Screen values come from the options, not from a
 * real display.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Tessaron.Integrations.Platform;

namespace Tessaron.Device;

/// <summary>What this computer is: processor, memory and model, read from the system where it tells.</summary>
public static partial class Machine
{
    /// <summary>Fills the integrations' system facts with this computer's.</summary>
    public static void Describe(DeviceOptions options)
    {
        SystemInfo.Platform = PlayerPlatform.Desktop;
        SystemInfo.ProcessorCount = Environment.ProcessorCount;
        var cpuinfo = Read("/proc/cpuinfo");
        if (cpuinfo is not null)
        {
            // The file repeats this entry for each logical processor; only the first is used.
            if (ModelName().Match(cpuinfo) is { Success: true } m)
                SystemInfo.ProcessorType = m.Groups[1].Value.Trim();
            // The invariant culture keeps the point a decimal separator on every system:
            // "2400.123" becomes 2400.
            if (Megahertz().Match(cpuinfo) is { Success: true } f && double.TryParse(f.Groups[1].Value, NumberStyles.Float, CultureInfo.InvariantCulture, out var mhz))
                SystemInfo.ProcessorFrequency = (int)mhz;
        }

        var (total, _) = Memory();
        // Bytes to megabytes: a MemTotal of 8388608 kB gives 8192.
        SystemInfo.SystemMemorySize = (int)(total / (1024 * 1024));
        // A missing, unreadable or blank product name falls back to the machine's network name.
        SystemInfo.DeviceModel = Read("/sys/devices/virtual/dmi/id/product_name")?.Trim() is { Length: > 0 } model ? model : Environment.MachineName;
        SystemInfo.ScreenWidth = options.ScreenWidth;
        SystemInfo.ScreenHeight = options.ScreenHeight;
        SystemInfo.ScreenDpi = options.ScreenDpi;
        SystemInfo.IsLandscape = options.ScreenWidth > options.ScreenHeight;
    }

    /// <summary>Total and available memory in bytes.</summary>
    public static (long Total, long Available) Memory()
    {
        var meminfo = Read("/proc/meminfo");
        // The total decides which source is used; if only MemAvailable is absent, available is
        // reported as 0.
        if (meminfo is not null && Kilobytes(meminfo, "MemTotal") is { } total)
            return (total, Kilobytes(meminfo, "MemAvailable") ?? 0);
        var gc = GC.GetGCMemoryInfo();
        return (gc.TotalAvailableMemoryBytes, gc.TotalAvailableMemoryBytes - gc.MemoryLoadBytes);
    }

    private static long? Kilobytes(string meminfo, string key)
    {
        // Multiline lets the key match at the start of any line. The key goes into the pattern
        // unescaped, so it must be plain text. "MemTotal: 16 kB" gives 16384.
        var m = Regex.Match(meminfo, "^" + key + @":\s+(\d+) kB", RegexOptions.Multiline);
        return m.Success ? long.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture) * 1024 : null;
    }

    private static string? Read(string path)
    {
        try
        {
            return File.Exists(path) ? File.ReadAllText(path) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A file that cannot be read counts as absent, so callers have one null case to
            // handle.
            return null;
        }
    }

    [GeneratedRegex(@"^model name\s*:\s*(.+)$", RegexOptions.Multiline)]
    private static partial Regex ModelName();

    [GeneratedRegex(@"^cpu MHz\s*:\s*([\d.]+)", RegexOptions.Multiline)]
    private static partial Regex Megahertz();
}
