using System.Text.Json.Nodes;
using Tessaron.Engine;
using Tessaron.Integrations.Platform;

namespace Velk.NativeServices;

/// <summary>The display's size, density and safe inset; sizes are kept as the longer and the shorter side.</summary>
public sealed class DisplayMetrics
{
    public int Density;
    public int PhysicalDpi;
    public Rect SafeInset;
    private int nativeWidth;
    private int nativeHeight;
    private int nativeDisplayWidth;
    private int nativeDisplayHeight;

    public DisplayMetrics()
    {
        float w = SystemInfo.ScreenWidth;
        float h = SystemInfo.ScreenHeight;
        nativeWidth = nativeDisplayWidth = (int)w;
        nativeHeight = nativeDisplayHeight = (int)h;
        Density = PhysicalDpi = (int)SystemInfo.ScreenDpi;
        var safe = SystemInfo.SafeArea ?? (0, 0, w, h);
        SafeInset = w <= 0 || h <= 0 ? new Rect(0, 0, 1, 1) : new Rect(safe.X / w, safe.Y / h, safe.Width / w, safe.Height / h);
    }

    public static bool IsLandscape => SystemInfo.IsLandscape;

    public int Width => IsLandscape ? nativeWidth : nativeHeight;

    public int Height => IsLandscape ? nativeHeight : nativeWidth;

    public int DisplayWidth => IsLandscape ? nativeDisplayWidth : nativeDisplayHeight;

    public int DisplayHeight => IsLandscape ? nativeDisplayHeight : nativeDisplayWidth;

    public Rect SafeArea => new(
        SafeInset.X * SystemInfo.ScreenWidth,
        SafeInset.Y * SystemInfo.ScreenHeight,
        SafeInset.Width * SystemInfo.ScreenWidth,
        SafeInset.Height * SystemInfo.ScreenHeight);

    public void ParseDisplayData(JsonObject? data)
    {
        if (data is null)
            return;
        if (Int(data, "width") is { } w && Int(data, "height") is { } h)
            (nativeWidth, nativeHeight) = (Math.Max(w, h), Math.Min(w, h));
        if (Int(data, "displayWidth") is { } dw && Int(data, "displayHeight") is { } dh)
            (nativeDisplayWidth, nativeDisplayHeight) = (Math.Max(dw, dh), Math.Min(dw, dh));
        Density = Int(data, "density") ?? Density;
        PhysicalDpi = Int(data, "physicalDpi") ?? PhysicalDpi;
        if (data["safeInset"] is JsonObject inset)
            SafeInset = new Rect(Float(inset, "left"), Float(inset, "top"), Float(inset, "width"), Float(inset, "height"));
    }

    private static int? Int(JsonObject o, string key) => o[key] is JsonValue v && v.TryGetValue<int>(out var i) ? i : null;

    private static float Float(JsonObject o, string key) => o[key] is JsonValue v && v.TryGetValue<float>(out var f) ? f : 0;
}
