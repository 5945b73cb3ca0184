using System.Diagnostics;
using System.Globalization;

namespace Tessaron.Desktop.Tests;

/// <summary>
/// The real game in a real window: started as its own process on an X display (a private Xvfb when none is
/// set), driven with xdotool and photographed with ImageMagick's import.
/// </summary>
internal sealed class WindowSession : IDisposable
{
    private static readonly object DisplayLock = new();
    private static Process? privateServer;
    private static string? display;
    private readonly Process game;
    private readonly string dataPath;

    private WindowSession(Process game, string dataPath, string windowId)
    {
        this.game = game;
        this.dataPath = dataPath;
        WindowId = windowId;
    }

    public string WindowId { get; }

    public Process Process => game;

    public static WindowSession Start(string? dataPath = null, int width = 540, int height = 960)
    {
        var shown = EnsureDisplay();
        dataPath ??= Path.Combine(Path.GetTempPath(), "tessaron-window", Guid.NewGuid().ToString("N"));
        var program = Path.Combine(AppContext.BaseDirectory, "Tessaron.Desktop.dll");
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { program, "--data", dataPath, "--size", $"{width}x{height}" })
            info.ArgumentList.Add(a);
        info.Environment["DISPLAY"] = shown;
        var game = Process.Start(info) ?? throw new InvalidOperationException("The game did not start");
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        var id = Run("xdotool", shown, "search", "--sync", "--onlyvisible", "--name", "^Tessaron$").Trim().Split('\n')[0];
        return new WindowSession(game, dataPath, id);
    }

    /// <summary>A screenshot of the window as RGB bytes, with its size.</summary>
    public (byte[] Pixels, int Width, int Height) Capture()
    {
        var file = Path.Combine(Path.GetTempPath(), $"tessaron-shot-{Guid.NewGuid():N}.rgb");
        Run("import", display!, "-window", "root", "-crop", Geometry(), "-depth", "8", $"rgb:{file}");
        var size = Run("xdotool", display!, "getwindowgeometry", "--shell", WindowId);
        _ = size;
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

    /// <summary>Moves the pointer to a point of the window and clicks the left button, as a person would.</summary>
    public void Click(int x, int y)
    {
        Run("xdotool", display!, "mousemove", "--window", WindowId, x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture));
        Thread.Sleep(150);
        Run("xdotool", display!, "mousedown", "1");
        Thread.Sleep(120);
        Run("xdotool", display!, "mouseup", "1");
    }

    public void Key(string key) => Run("xdotool", display!, "key", "--window", WindowId, key);

    public void Close() => X11Close.Request(display!, ulong.Parse(WindowId, CultureInfo.InvariantCulture));

    public void Dispose()
    {
        if (!game.HasExited)
        {
            game.Kill(entireProcessTree: true);
            game.WaitForExit(5000);
        }

        game.Dispose();
        if (Directory.Exists(dataPath))
            Directory.Delete(dataPath, true);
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
            var pixels = Capture().Pixels;
            var seen = new HashSet<int>();
            for (var i = 0; i + 2 < pixels.Length; i += 3 * 97)
                seen.Add((pixels[i] << 16) | (pixels[i + 1] << 8) | pixels[i + 2]);
            colours = seen.Count;
            if (colours > 50)
                return colours;
            Thread.Sleep(300);
        }

        return colours;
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
