/*
 * Gathers the hardware properties that the analytics facade attaches during Setup. Most values
 * come straight from the engine's system information, while the processor name, core count and
 * screen diagonal are worked out here. Where a processor lookup finds nothing, the engine's own
 * value is used.
 */
using System.Text.RegularExpressions;
using Tessaron.Engine;
using Tessaron.Integrations.Platform;

namespace Pelmora.Engine;

/// <summary>The device properties attached once to the analytics user.</summary>
public static partial class PelmoraUtils
{
    public static Dictionary<string, object?> GetDeviceInfo()
    {
        var (cpu, cores) = GetCpuInfo();
        return new Dictionary<string, object?>
        {
            ["cpu"] = cpu,
            ["cpu_cores"] = cores,
            ["cpu_frequency"] = SystemInfo.ProcessorFrequency,
            ["gpu"] = SystemInfo.GraphicsDeviceName,
            ["ram"] = SystemInfo.SystemMemorySize,
            ["screen_size"] = GetScreenDiagonal(),
            ["screen_resolution"] = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}x{1}", SystemInfo.ScreenWidth, SystemInfo.ScreenHeight),
            ["device_model"] = SystemInfo.DeviceModel,
        };
    }

    public static (string Name, int Cores) GetCpuInfo()
    {
        var type = SystemInfo.ProcessorType;
        var count = SystemInfo.ProcessorCount;
        // On iPhone the processor name is derived from the graphics device's name, and the
        // engine's processor type is used only if that name has another form.
        if (SystemInfo.Platform == PlayerPlatform.IPhone)
            return (GetCpuFromAppleGpuName() ?? type, count);
        if (SystemInfo.Platform == PlayerPlatform.Android && type.Contains("ARM", StringComparison.Ordinal))
            return GetCpuInfoAndroid(type, count);
        return (type, count);
    }

    public static (string Name, int Cores) GetCpuInfoAndroid(string processorType, int defaultCount)
    {
        try
        {
            return ParseCpuInfo(File.ReadAllText("/proc/cpuinfo"), processorType, defaultCount);
        }
        catch (Exception e)
        {
            // A failed read is logged and not thrown, so Setup goes on with the engine's values.
            EngineLog.Error("Couldn't obtain cpu name: " + e.Message);
            return (processorType, defaultCount);
        }
    }

    /// <summary>Cores and hardware name from the text of a cpuinfo file.</summary>
    public static (string Name, int Cores) ParseCpuInfo(string text, string processorType, int defaultCount)
    {
        // The text "processor : 0\nprocessor : 1\nHardware : Foo X1\n" gives the name "Foo X1" and
        // 2 cores. Without processor lines the default count stands, and without a Hardware line
        // the given type does.
        var cores = ProcessorLine().Count(text);
        var hardware = HardwareLine().Match(text);
        return (hardware.Success ? hardware.Groups[1].Value.Trim() : processorType, cores == 0 ? defaultCount : cores);
    }

    public static string? GetCpuFromAppleGpuName()
    {
        var gpu = SystemInfo.GraphicsDeviceName;
        // Cuts the four characters of " GPU" from the end, so "Apple A1 GPU" becomes "Apple A1"; a
        // name of any other shape gives null.
        return gpu.StartsWith("Apple", StringComparison.Ordinal) && gpu.EndsWith(" GPU", StringComparison.Ordinal) ? gpu[..^4] : null;
    }

    public static double GetScreenDiagonal()
    {
        // Pixels divided by dots per inch give inches, and the float type keeps the fractions. A
        // 1080 by 2400 screen at 400 dpi is 2.7 by 6 inches, so the diagonal is 6.58.
        float d = SystemInfo.ScreenDpi;
        float w = SystemInfo.ScreenWidth / d;
        float h = SystemInfo.ScreenHeight / d;
        var diagonal = MathF.Sqrt((w * w) + (h * h));
        return Math.Round((double)diagonal, 2, MidpointRounding.ToEven);
    }

    [GeneratedRegex(@"processor\s*: \d+\n", RegexOptions.Multiline)]
    private static partial Regex ProcessorLine();

    [GeneratedRegex(@"Hardware\s*:\s*(.+)", RegexOptions.Multiline)]
    private static partial Regex HardwareLine();
}
