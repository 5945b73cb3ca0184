using Raylib_cs;
using Tessaron.Engine;
using Tessaron.Integrations.Platform;

namespace Tessaron.Desktop;

/// <summary>What the window is asked to do besides running the game.</summary>
public sealed class WindowOptions
{
    /// <summary>Initial window size; zero fits the monitor.</summary>
    public int Width { get; init; }

    public int Height { get; init; }

    /// <summary>Saves a screenshot here after the frames below, then quits (tools and tests).</summary>
    public string? ScreenshotPath { get; init; }

    public int ScreenshotAfterFrames { get; init; } = 90;

    /// <summary>Quits by itself after this many frames (0 runs until closed).</summary>
    public int MaxFrames { get; init; }

    /// <summary>Called before each frame (tools that drive the real window); return false to close the window.</summary>
    public Func<WindowDriver, bool>? Driver { get; init; }
}

/// <summary>What a tool driving the window can do between frames.</summary>
public sealed class WindowDriver(EngineHost host)
{
    public EngineHost Host { get; } = host;

    public int Frame { get; internal set; }

    /// <summary>Saves the next drawn frame to a PNG file.</summary>
    public void Screenshot(string path) => PendingShot = path;

    /// <summary>Resizes the window (the view letterboxes to fit).</summary>
    public void Resize(int width, int height) => PendingSize = (width, height);

    internal string? PendingShot { get; set; }

    internal (int Width, int Height)? PendingSize { get; set; }
}

/// <summary>
/// The native window: a resizable portrait view, letterboxed, drawn from the host's draw list at 60 frames a
/// second. Minimising pauses the application; closing quits it in order.
/// </summary>
public static class DesktopWindow
{
    public const string Title = "Tessaron";

    /// <summary>The colour of the bars beside or above the view.</summary>
    internal static readonly Raylib_cs.Color Bars = new(12, 10, 18, 255);

    /// <summary>True when a display can be opened; without one the native library would crash.</summary>
    public static bool HasDisplay(out string reason)
    {
        reason = "";
        if (!OperatingSystem.IsLinux())
            return true;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(display))
            return CanOpenX11(display, out reason);
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            return true;
        reason = "Tessaron needs a graphical display, and none is set (DISPLAY is empty).";
        return false;
    }

    // The window library opens the display itself, and crashes when no server answers there.
    private static bool CanOpenX11(string display, out string reason)
    {
        reason = "";
        try
        {
            var connection = XOpenDisplay(0);
            if (connection == 0)
            {
                reason = $"Tessaron cannot open the graphical display '{display}': no display server answers there.";
                return false;
            }

            _ = XCloseDisplay(connection);
            return true;
        }
        catch (DllNotFoundException)
        {
            reason = "Tessaron needs the X11 library (libX11.so.6) to open its window; install libx11-6.";
            return false;
        }
    }

    [System.Runtime.InteropServices.DllImport("libX11.so.6")]
    private static extern nint XOpenDisplay(nint name);

    [System.Runtime.InteropServices.DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(nint display);

    public static int Run(EngineHost host, Func<EngineHost, SpriteAtlas> atlasOf, string[] fontFiles, WindowOptions options)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint | ConfigFlags.VSyncHint);
        Raylib.InitWindow(options.Width > 0 ? options.Width : 540, options.Height > 0 ? options.Height : 960, Title);
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("Tessaron could not open its window.");
            return 1;
        }

        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(270, 480);
        DescribeScreen();
        if (options.Width <= 0 || options.Height <= 0)
            FitToMonitor();
        Raylib.SetTargetFPS(60);

        var audio = host.GetModule<AudioSystem>();
        var sound = audio is null ? null : new RaylibAudio(audio);
        var renderer = new RaylibRenderer(atlasOf(host), fontFiles);
        var frames = 0;
        var minimised = false;
        var driver = options.Driver is null ? null : new WindowDriver(host);
        var box = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        host.ScreenSize = box.Size;
        while (!Raylib.WindowShouldClose() && !host.IsQuitRequested)
        {
            var nowMinimised = Raylib.IsWindowMinimized();
            if (nowMinimised != minimised)
            {
                minimised = nowMinimised;
                host.SetPaused(minimised);
            }

            if (driver is not null)
            {
                driver.Frame = frames;
                if (!options.Driver!(driver))
                    break;
                if (driver.PendingSize is { } size)
                {
                    Raylib.SetWindowSize(size.Width, size.Height);
                    driver.PendingSize = null;
                }
            }

            host.SetFocus(Raylib.IsWindowFocused() || driver is not null);
            box = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            host.ScreenSize = box.Size;
            // A driving tool owns the input; the real mouse would undo what it feeds.
            if (driver is null)
                FeedInput(host.Input, box);
            if (!minimised)
                host.RunFrame();
            sound?.Update();

            Raylib.BeginDrawing();
            Raylib.ClearBackground(Bars);
            if (!minimised)
                renderer.Draw(host.DrawList, box);
            frames++;
            var shoot = options.ScreenshotPath is not null && frames == options.ScreenshotAfterFrames;
            if (shoot)
                Screenshot(options.ScreenshotPath!);
            if (driver?.PendingShot is { } shot)
            {
                Screenshot(shot);
                driver.PendingShot = null;
            }

            Raylib.EndDrawing();
            if (shoot)
                break;

            if (options.MaxFrames > 0 && frames >= options.MaxFrames)
                break;
        }

        host.Shutdown();
        // Textures and sounds go before the window and its context do.
        renderer.Dispose();
        sound?.Dispose();
        Raylib.CloseWindow();
        return 0;
    }

    /// <summary>The screen the window opened on becomes the one the game's facts about this computer name.</summary>
    private static void DescribeScreen()
    {
        var monitor = Raylib.GetCurrentMonitor();
        var (width, height) = (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        if (width <= 0 || height <= 0)
            return;
        SystemInfo.ScreenWidth = width;
        SystemInfo.ScreenHeight = height;
        SystemInfo.IsLandscape = width > height;
        var millimetres = Raylib.GetMonitorPhysicalWidth(monitor);
        if (millimetres > 0)
            SystemInfo.ScreenDpi = width * 25.4f / millimetres;
    }

    private static void FitToMonitor()
    {
        var monitor = Raylib.GetCurrentMonitor();
        var mh = Raylib.GetMonitorHeight(monitor);
        var mw = Raylib.GetMonitorWidth(monitor);
        if (mh <= 0 || mw <= 0)
            return;
        var h = (int)(mh * 0.88f);
        var w = (int)(h * 9f / 16f);
        if (w > mw * 0.95f)
        {
            w = (int)(mw * 0.95f);
            h = (int)(w * 16f / 9f);
        }

        Raylib.SetWindowSize(w, h);
        Raylib.SetWindowPosition((mw - w) / 2, Math.Max(0, (mh - h) / 2));
    }

    private static void FeedInput(InputState input, Letterbox box)
    {
        var mouse = Raylib.GetMousePosition();
        input.FeedPointer(box.ToView(mouse), Raylib.IsCursorOnScreen());
        input.FeedButton(Raylib.IsMouseButtonDown(MouseButton.Left));
        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0)
            input.FeedWheel(wheel);
        // Presses come from the window's queue of them, which also holds a key pressed and released between two
        // frames; the key's state alone would show it up in neither.
        for (var k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
        {
            if (KeyMap.TryMap((KeyboardKey)k, out var key))
                input.FeedKeyTap(key);
        }

        foreach (var (from, to) in KeyMap.Keys)
        {
            if (Raylib.IsKeyPressedRepeat(from))
                input.FeedKeyTap(to);
            input.FeedKey(to, Raylib.IsKeyDown(from));
        }

        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            if (c < 0x10000)
                input.FeedText((char)c);
        }
    }

    private static void Screenshot(string path)
    {
        var image = Raylib.LoadImageFromScreen();
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
    }
}
