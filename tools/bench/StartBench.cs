/*
 * Times start-up and reads peak memory by launching child processes: the game's executable, and
 * this same program again with the start-bare argument. Start alternates the two and takes
 * medians, each timer polling the disk until the child leaves a sign that it is ready, a step name
 * in the analytics file or a picture. Memory runs one of each at once and polls their status under
 * /proc until they exit. Both launchers drain the child's output, and the temporary files are
 * deleted once they have served.
 */
using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

namespace Tessaron.Bench;

/// <summary>
/// Start-up and memory of the published game against a bare Raylib window of the same size and flags. The game's
/// start-up is process start to the lobby, told by the start-up funnel's last step in its analytics file (consent is
/// given beforehand, as on any start after the first); the bare window's is process start to its first frame's
/// picture on disk. Memory is the peak resident set over a few seconds of frames, the game's reaching the lobby.
/// </summary>
internal static class StartBench
{
    /// <summary>
    /// An odd count makes the median a time that was really measured, not the mean of two.
    /// </summary>
    private const int Runs = 3;
    private const int MemoryFrames = 240;

    public const string LobbyStep = "05_lobby_loaded";

    public static (double LobbyMs, double BareMs) Start(string game)
    {
        var lobby = new long[Runs];
        var bare = new long[Runs];
        // The two sides take turns, so a slow spell of the machine tends to fall on both.
        for (var i = 0; i < Runs; i++)
        {
            lobby[i] = TimeToLobby(game);
            bare[i] = TimeToPicture(shot => Bare(shot, 1));
        }

        return (Stats.Milliseconds(Stats.Median(lobby)), Stats.Milliseconds(Stats.Median(bare)));
    }

    public static (double GameMb, double BareMb) Memory(string game)
    {
        // Side by side: the two only share the processor, and memory does not depend on speed. The game's run
        // reaches the lobby (consent given), as a start after the first does.
        var g = Task.Run(() => PeakMb(Game(game, ["--frames", MemoryFrames.ToString(CultureInfo.InvariantCulture)], ConsentedFolder())));
        var b = Task.Run(() => PeakMb(Bare("", MemoryFrames)));
        // Result blocks until each child has exited, and rethrows a failure from its task.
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
            // Only the first frame is saved; the empty path that Memory passes skips the picture,
            // so its cost stays out of the peak.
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

    private static long TimeToLobby(string exe)
    {
        var data = ConsentedFolder();
        var analytics = Path.Combine(data, "analytics.jsonl");
        // The clock starts after the folder is made and before the launch, so creating the process
        // counts and the preparation does not.
        var t = Stopwatch.GetTimestamp();
        using var p = Game(exe, ["--frames", "100000"], data);
        try
        {
            while (true)
            {
                // Tested before the file, so a game that has already exited is a failure even if
                // it logged the step.
                if (p.HasExited)
                    throw new InvalidOperationException($"the game ended ({p.ExitCode}) before the lobby");
                if (File.Exists(analytics) && ReadShared(analytics).Contains(LobbyStep, StringComparison.Ordinal))
                    return Stopwatch.GetTimestamp() - t;
                if (Stats.Milliseconds(Stopwatch.GetTimestamp() - t) > 30_000)
                    throw new InvalidOperationException("the lobby did not come within 30 s");
                // The pause keeps the polling from taking a processor away from the game, at the
                // price of about 2 ms of resolution.
                Thread.Sleep(2);
            }
        }
        finally
        {
            // Reached on success and on failure alike, as the game would otherwise run on; the
            // wait keeps it from overlapping the next measurement.
            p.Kill();
            p.WaitForExit();
        }
    }

    /// <summary>
    /// Each call makes a new folder, so the analytics of an earlier run can't be mistaken for this
    /// one's.
    /// </summary>
    private static string ConsentedFolder()
    {
        var data = Path.Combine(Path.GetTempPath(), "tessaron-bench-start-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "consent.json"), """{"accepted":true,"ccpa":0}""");
        return data;
    }

    private static string ReadShared(string path)
    {
        try
        {
            // The game may still hold the file open for writing, so the sharing flags must allow
            // that. A failed open or read returns an empty text, which the caller takes as "not
            // yet" and polls again.
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            return new StreamReader(stream).ReadToEnd();
        }
        catch (IOException)
        {
            return "";
        }
    }

    /// <summary>
    /// Without a data folder a fresh path is passed on but not created here. Whichever folder is
    /// used, it is removed when the process exits, so callers must read what they need before then.
    /// </summary>
    private static Process Game(string exe, string[] extra, string? dataFolder = null)
    {
        var data = dataFolder ?? Path.Combine(Path.GetTempPath(), "tessaron-bench-start-" + Guid.NewGuid().ToString("N"));
        var info = new ProcessStartInfo(exe) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = Path.GetTempPath() };
        info.ArgumentList.Add("--data");
        info.ArgumentList.Add(data);
        info.ArgumentList.Add("--size");
        info.ArgumentList.Add($"{WindowBench.Width}x{WindowBench.Height}");
        foreach (var a in extra)
            info.ArgumentList.Add(a);
        var p = Process.Start(info)!;
        // The output is read and dropped: a redirected pipe that nobody reads fills up and blocks
        // the child.
        p.OutputDataReceived += static (_, _) => { };
        p.ErrorDataReceived += static (_, _) => { };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        p.Exited += (_, _) => TryDelete(data);
        // Enabled after the handler is attached, so even a very early exit finds it in place.
        p.EnableRaisingEvents = true;
        return p;
    }

    private static Process Bare(string shot, int frames)
    {
        var info = new ProcessStartInfo(Environment.ProcessPath!) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        // Under the dotnet host the process path is dotnet itself, which needs the assembly as its
        // first argument; a standalone executable takes start-bare directly.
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
            // The file is looked for a second time because the child may save the picture and exit
            // between the loop's test and this one.
            if (p.HasExited && !File.Exists(shot))
                throw new InvalidOperationException($"{p.StartInfo.FileName} ended ({p.ExitCode}) without drawing a frame");
            Thread.Sleep(1);
        }

        // Taken before the wait, so closing the window is not counted; the picture is deleted only
        // after the child has ended.
        var elapsed = Stopwatch.GetTimestamp() - t;
        p.WaitForExit();
        TryDelete(shot);
        return elapsed;
    }

    /// <summary>
    /// Owns the process and disposes it. VmHWM is the kernel's high-water mark in kB, so the last
    /// reading before exit stands for the whole run: "VmHWM: 204800 kB" gives 200. If no reading
    /// succeeds the result is 0.
    /// </summary>
    private static double PeakMb(Process p)
    {
        using (p)
        {
            long peakKb = 0;
            var status = $"/proc/{p.Id}/status";
            while (!p.HasExited)
            {
                // The process can end between the exit test and the read, taking its status file
                // with it; the loop then sees the exit and stops.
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

    /// <summary>
    /// Takes a folder or a file. An I/O error is swallowed, so a leftover in the temp folder does
    /// not fail the benchmark.
    /// </summary>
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
