using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

namespace Tessaron.Bench;

/// <summary>
/// Start-up and memory of the published game against a bare Raylib window of the same size and flags. Start-up is
/// process start to the first frame's picture on disk (both take it the same way, inside the first frame); memory
/// is the peak resident set over a few seconds of frames.
/// </summary>
internal static class StartBench
{
    private const int Runs = 3;
    private const int MemoryFrames = 240;

    public static (double GameMs, double BareMs) Start(string game)
    {
        var g = new long[Runs];
        var b = new long[Runs];
        for (var i = 0; i < Runs; i++)
        {
            g[i] = TimeToPicture(shot => Game(game, ["--screenshot", shot, "--after", "1"]));
            b[i] = TimeToPicture(shot => Bare(shot, 1));
        }

        return (Stats.Milliseconds(Stats.Median(g)), Stats.Milliseconds(Stats.Median(b)));
    }

    public static (double GameMb, double BareMb) Memory(string game)
    {
        // Side by side: the two only share the processor, and memory does not depend on speed.
        var g = Task.Run(() => PeakMb(Game(game, ["--frames", MemoryFrames.ToString(CultureInfo.InvariantCulture)])));
        var b = Task.Run(() => PeakMb(Bare("", MemoryFrames)));
        return (g.Result, b.Result);
    }

    /// <summary>The bare window: opens, draws its frames (taking the first frame's picture when asked), closes.</summary>
    public static int RunBare(string shot, int frames)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint | ConfigFlags.VSyncHint);
        Raylib.InitWindow(WindowBench.Width, WindowBench.Height, "bare");
        Raylib.SetTargetFPS(60);
        for (var f = 0; f < frames && !Raylib.WindowShouldClose(); f++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(12, 10, 18, 255));
            if (f == 0 && shot.Length > 0)
            {
                var image = Raylib.LoadImageFromScreen();
                Raylib.ExportImage(image, shot);
                Raylib.UnloadImage(image);
            }

            Raylib.EndDrawing();
        }

        Raylib.CloseWindow();
        return 0;
    }

    private static Process Game(string exe, string[] extra)
    {
        var data = Path.Combine(Path.GetTempPath(), "tessaron-bench-start-" + Guid.NewGuid().ToString("N"));
        var info = new ProcessStartInfo(exe) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = Path.GetTempPath() };
        info.ArgumentList.Add("--data");
        info.ArgumentList.Add(data);
        info.ArgumentList.Add("--size");
        info.ArgumentList.Add($"{WindowBench.Width}x{WindowBench.Height}");
        foreach (var a in extra)
            info.ArgumentList.Add(a);
        var p = Process.Start(info)!;
        p.OutputDataReceived += static (_, _) => { };
        p.ErrorDataReceived += static (_, _) => { };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        p.Exited += (_, _) => TryDelete(data);
        p.EnableRaisingEvents = true;
        return p;
    }

    private static Process Bare(string shot, int frames)
    {
        var info = new ProcessStartInfo(Environment.ProcessPath!) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet")
            info.ArgumentList.Add(typeof(StartBench).Assembly.Location);
        info.ArgumentList.Add("start-bare");
        info.ArgumentList.Add(shot);
        info.ArgumentList.Add(frames.ToString(CultureInfo.InvariantCulture));
        var p = Process.Start(info)!;
        p.OutputDataReceived += static (_, _) => { };
        p.ErrorDataReceived += static (_, _) => { };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        return p;
    }

    private static long TimeToPicture(Func<string, Process> start)
    {
        var shot = Path.Combine(Path.GetTempPath(), "tessaron-bench-" + Guid.NewGuid().ToString("N") + ".png");
        var t = Stopwatch.GetTimestamp();
        using var p = start(shot);
        while (!File.Exists(shot))
        {
            if (p.HasExited && !File.Exists(shot))
                throw new InvalidOperationException($"{p.StartInfo.FileName} ended ({p.ExitCode}) without drawing a frame");
            Thread.Sleep(1);
        }

        var elapsed = Stopwatch.GetTimestamp() - t;
        p.WaitForExit();
        TryDelete(shot);
        return elapsed;
    }

    private static double PeakMb(Process p)
    {
        using (p)
        {
            long peakKb = 0;
            var status = $"/proc/{p.Id}/status";
            while (!p.HasExited)
            {
                try
                {
                    foreach (var line in File.ReadLines(status))
                    {
                        if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                            peakKb = Math.Max(peakKb, long.Parse(line[6..].Trim().Split(' ')[0], CultureInfo.InvariantCulture));
                    }
                }
                catch (IOException)
                {
                }

                Thread.Sleep(5);
            }

            return peakKb / 1024.0;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            if (Directory.Exists(path))
                Directory.Delete(path, recursive: true);
            else
                File.Delete(path);
        }
        catch (IOException)
        {
        }
    }
}
