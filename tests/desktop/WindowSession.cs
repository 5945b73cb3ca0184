using System.Diagnostics;
using System.Globalization;

namespace Tessaron.Desktop.Tests;

/// <summary>
/// The real game in a real window: started as its own process on an X display (a private Xvfb when none is
/// set), driven with xdotool and photographed with ImageMagick's import.
/// </summary>
internal sealed class WindowSession : IDisposable
{
    /// <summary>The test collection of everything that opens a window: one at a time, as they share one display.</summary>
    public const string Collection = "Window";

    private static readonly object DisplayLock = new();
    private static Process? privateServer;
    private static string? display;
    private readonly Process game;
    private readonly string dataPath;
    private readonly bool ownsData;
    private readonly string? home;
    private readonly List<string> log;

    private WindowSession(Process game, string dataPath, bool ownsData, string? home, List<string> log, string windowId)
    {
        this.game = game;
        this.dataPath = dataPath;
        this.ownsData = ownsData;
        this.home = home;
        this.log = log;
        WindowId = windowId;
    }

    public string WindowId { get; }

    public Process Process => game;

    /// <summary>What the game has written to its standard output and error so far, line by line.</summary>
    public string[] Log
    {
        get
        {
            lock (log)
                return [.. log];
        }
    }

    /// <summary>
    /// Starts the game built beside the tests, or a published executable. A published one runs as a player's
    /// would: from an empty folder, with no SDK on the path and nothing of this environment but the display.
    /// A data folder passed in is left behind for the caller; one made here goes with the session.
    /// </summary>
    public static WindowSession Start(string? dataPath = null, int width = 540, int height = 960, string? executable = null)
    {
        var shown = EnsureDisplay();
        var ownsData = dataPath is null;
        dataPath ??= Path.Combine(Path.GetTempPath(), "tessaron-window", Guid.NewGuid().ToString("N"));
        var info = new ProcessStartInfo(executable ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        string? home = null;
        if (executable is null)
        {
            info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Tessaron.Desktop.dll"));
        }
        else
        {
            home = Directory.CreateTempSubdirectory("tessaron-home-").FullName;
            info.WorkingDirectory = home;
            info.Environment.Clear();
            info.Environment["HOME"] = home;
            info.Environment["PATH"] = "/usr/bin:/bin";
        }

        foreach (var a in new[] { "--data", dataPath, "--size", $"{width}x{height}" })
            info.ArgumentList.Add(a);
        info.Environment["DISPLAY"] = shown;
        var game = Process.Start(info) ?? throw new InvalidOperationException("The game did not start");
        var log = new List<string>();
        DataReceivedEventHandler keep = (_, e) =>
        {
            if (e.Data is not null)
                lock (log)
                    log.Add(e.Data);
        };
        game.OutputDataReceived += keep;
        game.ErrorDataReceived += keep;
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        var id = Run("xdotool", shown, "search", "--sync", "--onlyvisible", "--name", "^Tessaron$").Trim().Split('\n')[0];
        return new WindowSession(game, dataPath, ownsData, home, log, id);
    }

    /// <summary>A screenshot of the window as RGB bytes, with its size.</summary>
    public (byte[] Pixels, int Width, int Height) Capture()
    {
        var file = Path.Combine(Path.GetTempPath(), $"tessaron-shot-{Guid.NewGuid():N}.rgb");
        Run("import", display!, "-window", "root", "-crop", Geometry(), "-depth", "8", $"rgb:{file}");
        var size = Run("xdotool", display!, "getwindowgeometry", "--shell", WindowId);
        int w = 0, h = 0;
        foreach (var line in size.Split('\n'))
        {
            if (line.StartsWith("WIDTH=", StringComparison.Ordinal))
                w = int.Parse(line[6..], CultureInfo.InvariantCulture);
            if (line.StartsWith("HEIGHT=", StringComparison.Ordinal))
                h = int.Parse(line[7..], CultureInfo.InvariantCulture);
        }

        var bytes = File.ReadAllBytes(file);
        File.Delete(file);
        return (bytes, w, h);
    }

    /// <summary>Saves what the window shows as a PNG file (for a failure's report).</summary>
    public void SavePicture(string file) => Run("import", display!, "-window", "root", "-crop", Geometry(), file);

    /// <summary>The size of the X screen the window is on.</summary>
    public (int Width, int Height) ScreenSize()
    {
        var size = Run("xdotool", display!, "getdisplaygeometry").Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        return (int.Parse(size[0], CultureInfo.InvariantCulture), int.Parse(size[1], CultureInfo.InvariantCulture));
    }

    /// <summary>The window's place on the screen as an ImageMagick geometry.</summary>
    private string Geometry()
    {
        var shell = Run("xdotool", display!, "getwindowgeometry", "--shell", WindowId);
        var v = new Dictionary<string, string>();
        foreach (var line in shell.Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            var eq = line.IndexOf('=');
            if (eq > 0)
                v[line[..eq]] = line[(eq + 1)..];
        }

        return $"{v["WIDTH"]}x{v["HEIGHT"]}+{v["X"]}+{v["Y"]}";
    }

    /// <summary>
    /// Moves the pointer to a point of the window and clicks the left button, as a person would. Given the area of
    /// a button, the press is held until the button shows it (for a second at most), so a game drawing slowly
    /// still sees the button down in some frame.
    /// </summary>
    public void Click(int x, int y, Engine.Rect? button = null)
    {
        var before = button is { } area ? Crop(Capture(), area) : null;
        Run("xdotool", display!, "mousemove", "--window", WindowId, x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture));
        Thread.Sleep(150);
        Run("xdotool", display!, "mousedown", "1");
        var until = DateTime.UtcNow + TimeSpan.FromSeconds(1);
        do
            Thread.Sleep(120);
        while (before is not null && DateTime.UtcNow < until && Difference(before, Crop(Capture(), button!.Value)) < 0.02);
        Run("xdotool", display!, "mouseup", "1");
    }

    /// <summary>
    /// Taps a key with the pointer over the window (the display has no window manager, so the keyboard goes where
    /// the pointer is). The press and the release leave together, well inside one frame.
    /// </summary>
    public void Key(string key)
    {
        Run("xdotool", display!, "mousemove", "--window", WindowId, "10", "10");
        Thread.Sleep(150);
        Run("xdotool", display!, "key", "--delay", "0", key);
    }

    public void Close() => X11Close.Request(display!, ulong.Parse(WindowId, CultureInfo.InvariantCulture));

    public void Dispose()
    {
        if (!game.HasExited)
        {
            game.Kill(entireProcessTree: true);
            game.WaitForExit(5000);
        }

        game.Dispose();
        if (ownsData && Directory.Exists(dataPath))
            Directory.Delete(dataPath, true);
        if (home is not null && Directory.Exists(home))
            Directory.Delete(home, true);
    }

    /// <summary>Waits until the picture differs from a previous one in more than a fraction of its pixels.</summary>
    public bool WaitForChange(byte[] before, double fraction, TimeSpan timeout)
    {
        var until = DateTime.UtcNow + timeout;
        while (DateTime.UtcNow < until)
        {
            Thread.Sleep(250);
            var now = Capture().Pixels;
            if (Difference(before, now) > fraction)
                return true;
        }

        return false;
    }

    /// <summary>Waits until the window shows a real picture; returns how many colours it holds.</summary>
    public int WaitForPicture(TimeSpan timeout)
    {
        var until = DateTime.UtcNow + timeout;
        var colours = 0;
        while (DateTime.UtcNow < until)
        {
            colours = Colours(Capture().Pixels, 97);
            if (colours > 50)
                return colours;
            Thread.Sleep(300);
        }

        return colours;
    }

    /// <summary>
    /// Waits until an area of the window shows something drawn (more than a few colours, not an empty window) that
    /// stays the same over three captures and half a second at least, so that a game drawing slowly on a busy
    /// machine cannot pass for a still one; returns how it looks.
    /// </summary>
    public byte[]? WaitForStill(Engine.Rect area, TimeSpan timeout)
    {
        var until = DateTime.UtcNow + timeout;
        byte[]? first = null;
        var since = DateTime.UtcNow;
        var same = 0;
        while (DateTime.UtcNow < until)
        {
            var now = Crop(Capture(), area);
            if (first is not null && Difference(first, now) == 0 && Colours(now) > 8)
            {
                if (++same >= 2 && DateTime.UtcNow - since >= TimeSpan.FromMilliseconds(500))
                    return now;
            }
            else
            {
                (first, since, same) = (now, DateTime.UtcNow, 0);
            }

            Thread.Sleep(100);
        }

        return null;
    }

    /// <summary>Waits until an area of the window looks like a picture of it taken before (a few stray pixels aside).</summary>
    public bool WaitForLook(Engine.Rect area, byte[] look, TimeSpan timeout)
    {
        var until = DateTime.UtcNow + timeout;
        while (DateTime.UtcNow < until)
        {
            if (Difference(look, Crop(Capture(), area)) < 0.01)
                return true;
            Thread.Sleep(100);
        }

        return false;
    }

    /// <summary>The RGB bytes of an area of a capture, row after row, cut to the picture's edges.</summary>
    public static byte[] Crop((byte[] Pixels, int Width, int Height) shot, Engine.Rect area)
    {
        var x0 = Math.Clamp((int)area.X, 0, shot.Width);
        var x1 = Math.Clamp((int)Math.Ceiling(area.XMax), x0, shot.Width);
        var y0 = Math.Clamp((int)area.Y, 0, shot.Height);
        var y1 = Math.Clamp((int)Math.Ceiling(area.YMax), y0, shot.Height);
        var row = (x1 - x0) * 3;
        var cut = new byte[row * (y1 - y0)];
        for (var y = y0; y < y1; y++)
            Array.Copy(shot.Pixels, ((y * shot.Width) + x0) * 3, cut, (y - y0) * row, row);
        return cut;
    }

    /// <summary>How many colours the RGB bytes hold, looking at every step-th pixel.</summary>
    private static int Colours(byte[] pixels, int step = 1)
    {
        var seen = new HashSet<int>();
        for (var i = 0; i + 2 < pixels.Length; i += 3 * step)
            seen.Add((pixels[i] << 16) | (pixels[i + 1] << 8) | pixels[i + 2]);
        return seen.Count;
    }

    public static double Difference(byte[] a, byte[] b)
    {
        if (a.Length != b.Length)
            return 1;
        var changed = 0;
        for (var i = 0; i + 2 < a.Length; i += 3)
        {
            if (Math.Abs(a[i] - b[i]) + Math.Abs(a[i + 1] - b[i + 1]) + Math.Abs(a[i + 2] - b[i + 2]) > 30)
                changed++;
        }

        return changed / (a.Length / 3.0);
    }

    private static string EnsureDisplay()
    {
        lock (DisplayLock)
        {
            if (display is not null)
                return display;
            var set = Environment.GetEnvironmentVariable("DISPLAY");
            if (!string.IsNullOrEmpty(set))
                return display = set;
            // Xvfb picks a free display itself and prints its number once it is ready, so lock files that a
            // killed server left behind cannot stand in the way.
            var info = new ProcessStartInfo("Xvfb") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp" })
                info.ArgumentList.Add(a);
            try
            {
                privateServer = Process.Start(info);
                privateServer?.BeginErrorReadLine();
            }
            catch (System.ComponentModel.Win32Exception)
            {
                privateServer = null;
            }

            var number = privateServer?.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(10)).GetAwaiter().GetResult();
            if (privateServer is { HasExited: false } && int.TryParse(number, out var n))
            {
                AppDomain.CurrentDomain.ProcessExit += (_, _) => privateServer?.Kill();
                return display = $":{n}";
            }

            throw new InvalidOperationException("No X display: install Xvfb (apt-get install xvfb) or set DISPLAY");
        }
    }

    private static string Run(string tool, string shown, params string[] args)
    {
        var info = new ProcessStartInfo(tool) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args)
            info.ArgumentList.Add(a);
        info.Environment["DISPLAY"] = shown;
        using var p = Process.Start(info) ?? throw new InvalidOperationException($"{tool} did not start");
        var output = p.StandardOutput.ReadToEnd();
        if (!p.WaitForExit(30_000))
        {
            p.Kill();
            throw new TimeoutException($"{tool} {string.Join(' ', args)} timed out");
        }

        if (p.ExitCode != 0)
            throw new InvalidOperationException($"{tool} {string.Join(' ', args)} failed: {p.StandardError.ReadToEnd()}");
        return output;
    }
}
