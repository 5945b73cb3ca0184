using System.Text.Json;
using System.Text.Json.Nodes;
using Tessaron.Integrations.Bridge;
using Tessaron.Integrations.Platform;
using Velk.NativeServices.Core;

namespace Velk.NativeServices;

/// <summary>What the device is: name, OS, network, display, input and disk.</summary>
public sealed class DeviceInfo
{
    public string DeviceName { get; set; } = "";

    public string OsVersion { get; set; } = "Unknown";

    public string NetworkOperator { get; set; } = "Unknown";

    public string NetworkType { get; set; } = "unknown";

    public bool SupportsAlternateIcons { get; set; }

    public DisplayMetrics DisplayMetrics { get; set; } = new();

    public bool InMultiWindowMode { get; set; }

    public bool HasQwertyKeyboard { get; set; }

    public CursorData Cursor { get; set; } = new();

    public bool IsSamsungDex { get; set; }

    public long DiskTotal { get; set; }

    public long DiskFree { get; set; }

    public bool IsTouchInput() => !IsSamsungDex && SystemInfo.TouchCount > 0;

    public MemoryInfo GetMemoryInfo()
    {
        var text = PlatformManagement.UtilsClass!.CallStatic<string>("getMemoryInfo");
        var o = JsonNode.Parse(text ?? "{}") as JsonObject ?? [];
        var info = new MemoryInfo();
        if (Long(o, "total") is { } total)
            info.MemoryTotal = total;
        if (Long(o, "available") is { } available)
            info.MemoryAvailable = available;
        if (Long(o, "used") is { } used)
            info.MemoryUsed = used;
        if (Long(o, "pageSize") is { } page)
            info.MemoryPageSize = page;
        return info;
    }

    public PerformanceInfo GatherPerformanceInfo()
    {
        using var monitor = PlatformManagement.LoadJavaClass(DeviceClasses.PerformanceMonitor);
        var text = monitor?.CallStatic<string>("gatherPerformanceInfo");
        return string.IsNullOrEmpty(text) ? new PerformanceInfo() : JsonSerializer.Deserialize<PerformanceInfo>(text, NativeJson.Options) ?? new PerformanceInfo();
    }

    private static long? Long(JsonObject o, string key) => o[key] is JsonValue v && v.TryGetValue<long>(out var l) ? l : null;
}

/// <summary>The device's memory at one moment, in bytes.</summary>
public sealed class MemoryInfo
{
    public long MemoryTotal;
    public long MemoryAvailable;
    public long MemoryUsed;
    public long MemoryPageSize;
}

/// <summary>Processor, thermal, memory and battery readings at one moment.</summary>
public sealed class PerformanceInfo
{
    public int CpuFreqCurrent { get; set; }

    public int CpuFreqMin { get; set; }

    public int CpuFreqMax { get; set; }

    public int CpuCores { get; set; } = -1;

    public int CpuUsage { get; set; } = -1;

    public int ThermalState { get; set; } = -1;

    public bool LowPowerMode { get; set; }

    public long MemTotal { get; set; }

    public long MemAvailable { get; set; }

    public long MemUsed { get; set; }

    public int BatteryLevel { get; set; } = -1;

    public int BatteryTemperature { get; set; } = -1;

    public bool BatteryCharging { get; set; }

    /// <summary>How far the processor is held below its top speed, in percent.</summary>
    public int Throttling
    {
        get
        {
            if (CpuFreqCurrent > 0 && CpuFreqMax > 0 && CpuFreqMin > 0)
                return 100 - (CpuFreqMax == CpuFreqMin ? 0 : (CpuFreqCurrent - CpuFreqMin) * 100 / (CpuFreqMax - CpuFreqMin));
            return ThermalState <= 0 ? 0 : Math.Min(ThermalState * 33, 100);
        }
    }
}
