using System.Globalization;
using Tessaron.Engine;
using Tessaron.Game;

namespace Tessaron.Bench;

/// <summary>Speed, allocation and memory of the game against its peers, measured in one run.</summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        var verb = args.Length > 0 ? args[0] : "all";
        var atlas = SpriteAtlas.Load(Path.Combine(GameBoot.FindContentRoot(), "baked", "atlas.json"));
        EngineLog.Handler = new ConsoleLogHandler { MinimumLevel = LogLevel.Warning };
        switch (verb)
        {
            case "headless":
                var h = HeadlessBench.Run(atlas);
                Console.WriteLine(System.Text.Json.JsonSerializer.Serialize(h));
                return 0;
            case "real-battle":
                return RealBattle.Run();
            case "window-game":
                return WindowBench.RunGame(atlas, args[1]);
            case "window-bare":
                return WindowBench.RunBare(atlas, args[1]);
            case "start-bare":
                return StartBench.RunBare(args[1], int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture));
            case "all":
                return All(args.Length > 1 ? args[1] : null);
            default:
                Console.Error.WriteLine($"unknown verb '{verb}'");
                return 2;
        }
    }

    /// <summary>Everything, in one run: headless in this process, the window and the start-ups in child processes.</summary>
    private static int All(string? published)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        var h = System.Text.Json.JsonSerializer.Deserialize<HeadlessFigures>(Child("headless", "", steadyJit: true))
            ?? throw new InvalidOperationException("the headless measures gave nothing");
        var r = new Report();
        var b = h.Battle;
        var b4 = h.Battle4;
        // The real battle scene runs in a process of its own: the game's entry points front one host per process.
        var real = Child("real-battle", "", steadyJit: true).Split(' ').Select(static v => double.Parse(v, CultureInfo.InvariantCulture)).ToArray();
        // The peer's step beside the battle's frames, in turns in that same process; the headless process measures
        // it again beside the collision step and the floor.
        var (lobbyBytes, realMs, realBytes, peerMs) = (real[0], real[1], real[2], real[5]);
        r.Add("frame_vs_peer", $"battle scene, {real[3]} mobs and {real[4]} shots: {realMs:0.000} ms / peer step {peerMs:0.000} ms", realMs / peerMs, "<= 0.5", realMs / peerMs <= 0.5);
        r.Add("collision_vs_floor", $"collision step {b.StepMs:0.000} ms / bare grid {h.FloorStepMs:0.000} ms", b.StepMs / h.FloorStepMs, "<= 4", b.StepMs / h.FloorStepMs <= 4);
        r.Add("growth_4x", $"4000 mobs, 1000 shots, 4x area: {b4.FrameMs:0.000} ms / {b.FrameMs:0.000} ms", b4.FrameMs / b.FrameMs, "<= 4.5", b4.FrameMs / b.FrameMs <= 4.5);
        var worst = Math.Max(lobbyBytes, realBytes);
        r.Add("steady_bytes_per_frame", $"median allocation of a frame: lobby {lobbyBytes:0} B, late battle scene {realBytes:0} B", worst, "0", worst == 0);
        string? window = null;
        try
        {
            var quads = Path.Combine(Path.GetTempPath(), "tessaron-bench-quads-" + Guid.NewGuid().ToString("N"));
            // Two rounds each, taking the better: the window shares the machine, and a busy moment only slows.
            var pageLoad = "";
            var game = double.MaxValue;
            var bare = double.MaxValue;
            for (var round = 0; round < 2; round++)
            {
                game = Math.Min(game, double.Parse(Child("window-game", quads), CultureInfo.InvariantCulture));
                var lines = Child("window-bare", quads, lines: true).Split('\n');
                bare = Math.Min(bare, double.Parse(lines[^1], CultureInfo.InvariantCulture));
                pageLoad = lines[^2];
            }

            var count = File.ReadAllLines(quads).Length;
            File.Delete(quads);
            var load = pageLoad.Split(' ');
            r.Note($"making the {load[1]} atlas pages into textures took {double.Parse(load[0], CultureInfo.InvariantCulture):0} ms in the bare loop");
            r.Add("draw_vs_bare", $"late battle in the window {game:0.000} ms / bare loop, {count} quads {bare:0.000} ms", game / bare, "<= 1.5", game / bare <= 1.5);
        }
        catch (Exception e) when (e is InvalidOperationException or FormatException or IOException)
        {
            window = e.Message;
            r.Add("draw_vs_bare", "not measured: " + e.Message, double.NaN, "<= 1.5", null);
        }

        if (published is not null && File.Exists(published) && window is null)
        {
            var (lobbyMs, bareMs) = StartBench.Start(published);
            r.Add("start_vs_bare", $"published build to the lobby {lobbyMs:0} ms / bare window's first frame {bareMs:0} ms", lobbyMs / bareMs, "<= 2.5", lobbyMs / bareMs <= 2.5);
            var (gameMb, bareMb) = StartBench.Memory(published);
            r.Add("extra_memory_mb", $"peak resident {gameMb:0} MB - bare window {bareMb:0} MB", gameMb - bareMb, "<= 100", gameMb - bareMb <= 100);
        }
        else
        {
            r.Add("start_vs_bare", "not measured: " + (window ?? "no published build"), double.NaN, "<= 2.5", null);
            r.Add("extra_memory_mb", "not measured: " + (window ?? "no published build"), double.NaN, "<= 100", null);
        }

        r.Note($"frame phases (means): updates and steps {b.UpdatesMs:0.000} ms, drawing {b.DrawMs:0.000} ms, end of frame {b.EndMs:0.000} ms; at 4x {b4.UpdatesMs:0.000} / {b4.DrawMs:0.000} / {b4.EndMs:0.000} ms");
        r.Note($"shots replaced a frame: {b.ShotsPerFrame:0.0} (4x: {b4.ShotsPerFrame:0.0}); 4x collision step {b4.StepMs:0.000} ms; 4x frame allocation {b4.Bytes:0} B");
        r.Note($"the same growth for the peer alone: {h.Peer4StepMs:0.000} ms / {h.PeerStepMs:0.000} ms = {h.Peer4StepMs / h.PeerStepMs:0.00}; for the bare grid: {h.Floor4StepMs:0.000} ms / {h.FloorStepMs:0.000} ms = {h.Floor4StepMs / h.FloorStepMs:0.00}");
        r.Note($"peer step beside the collision step and the floor: {h.PeerStepMs:0.000} ms; it allocates {h.PeerBytesPerStep} B a step; touching pairs at the end: peer {h.PeerContacts}, bare grid {h.FloorContacts}");
        r.Note($"collision, growth and the window use the battle built from its components on a field of known size (20 x 50 units); its frame: {b.FrameMs:0.000} ms, {b.Bytes:0} B");
        r.Note($"bench took {watch.Elapsed.TotalSeconds:0.0} s");
        r.Print();
        return 0;
    }

    /// <summary>
    /// Runs one measure in a child process. The headless frame measures ask the JIT to promote hot code as soon as
    /// it is called often (<paramref name="steadyJit"/>): by default it waits for 100 ms without new code first,
    /// which a battle that keeps meeting new code postpones for many seconds, so the frames measured would partly
    /// run code compiled without optimisation, as only a game's first seconds do. Start-up and the window keep the
    /// default, as a player's game does.
    /// </summary>
    private static string Child(string verb, string arg, bool lines = false, bool steadyJit = false)
    {
        var info = new System.Diagnostics.ProcessStartInfo(Environment.ProcessPath!) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        if (steadyJit)
            info.Environment["DOTNET_TC_CallCountingDelayMs"] = "0";
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet")
            info.ArgumentList.Add(typeof(Program).Assembly.Location);
        info.ArgumentList.Add(verb);
        if (arg.Length > 0)
            info.ArgumentList.Add(arg);
        using var p = System.Diagnostics.Process.Start(info)!;
        var error = p.StandardError.ReadToEndAsync();
        var output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        var all = output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var last = all.LastOrDefault()?.Trim();
        if (p.ExitCode != 0 || last is null)
            throw new InvalidOperationException($"{verb} failed ({p.ExitCode}): {error.Result.Split('\n').FirstOrDefault(static l => !l.StartsWith("ALSA", StringComparison.Ordinal))}");
        return lines ? string.Join('\n', all.Select(static l => l.Trim())) : last;
    }
}
