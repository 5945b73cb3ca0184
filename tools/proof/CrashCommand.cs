using System.Diagnostics;
using Tessaron.Engine;
using Tessaron.Game;

namespace Tessaron.Proof;

/// <summary>
/// Kills a saving child with SIGKILL at random moments, then loads what it left through the game's code. A kill
/// loses data when the load fails, logs a problem, keeps the file aside as unreadable, finds a state that was never
/// written, or finds one older than a state already seen whole. Profile and preferences each get --kills kills,
/// spread over parallel lanes that each own a folder. A control lane writes the profile straight over the file: it
/// must lose some, or the proof could not see a torn write at all.
/// </summary>
internal static class CrashCommand
{
    public const string PreferencesFile = "preferences.json";
    public const string Control = "control";
    private const int ControlKills = 20;
    private const int Lanes = 8;
    private static readonly Lock LoadLock = new();

    public static int Run(Arguments args)
    {
        var kills = args.Int("kills", 1000);
        var seed = args.Int("seed", Environment.TickCount & 0x7fffffff);
        var root = Path.Combine(Path.GetTempPath(), "tessaron-crash-" + Guid.NewGuid().ToString("N"));
        var watch = Stopwatch.StartNew();
        var results = new LaneResult[(Lanes * 2) + 1];
        try
        {
            Parallel.For(0, results.Length, new ParallelOptions { MaxDegreeOfParallelism = Lanes }, lane =>
            {
                if (lane == Lanes * 2)
                {
                    results[lane] = RunLane(Control, Path.Combine(root, "control"), ControlKills, seed + lane);
                    return;
                }

                var kind = lane % 2 == 0 ? "profile" : "prefs";
                var share = kills / Lanes + (lane / 2 < kills % Lanes ? 1 : 0);
                results[lane] = RunLane(kind, Path.Combine(root, "lane" + lane), share, seed + lane);
            });
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }

        var profile = Sum(results, "profile");
        var prefs = Sum(results, "prefs");
        var control = Sum(results, Control);
        foreach (var r in results)
        {
            if (r.Kind == Control)
                continue;
            foreach (var f in r.Faults)
                Console.Error.WriteLine($"{r.Kind}: {f}");
        }

        Console.WriteLine($"profile: {profile.Kills} kills, {profile.Lost} lost, {profile.Saves} states seen; " +
            $"preferences: {prefs.Kills} kills, {prefs.Lost} lost, {prefs.Saves} states seen; " +
            $"{profile.StaleTemps + prefs.StaleTemps} temporary files left by killed writes; " +
            $"control (plain writes): {control.Kills} kills, {control.Lost} lost; seed {seed}");
        var blind = control.Lost == 0;
        if (blind)
            Console.Error.WriteLine("error: the control lost nothing, so this run could not have seen a torn write");
        Json.Line(
            ("profile_kills", profile.Kills),
            ("profile_lost", profile.Lost),
            ("prefs_kills", prefs.Kills),
            ("prefs_lost", prefs.Lost),
            ("stale_temp_files", profile.StaleTemps + prefs.StaleTemps),
            ("control_lost", control.Lost),
            ("seconds", Math.Round(watch.Elapsed.TotalSeconds, 1)),
            ("kills", profile.Kills + prefs.Kills),
            ("lost", profile.Lost + prefs.Lost));
        return profile.Lost + prefs.Lost == 0 && !blind ? 0 : 1;
    }

    private static LaneResult Sum(LaneResult[] all, string kind)
    {
        var sum = new LaneResult(kind);
        foreach (var r in all)
        {
            if (r.Kind != kind)
                continue;
            sum.Kills += r.Kills;
            sum.Lost += r.Lost;
            sum.Saves += r.Saves;
            sum.StaleTemps += r.StaleTemps;
        }

        return sum;
    }

    private static LaneResult RunLane(string kind, string folder, int kills, int seed)
    {
        Directory.CreateDirectory(folder);
        var random = new Random(seed);
        var result = new LaneResult(kind);
        long seen = -1;
        for (var i = 0; i < kills; i++)
        {
            using (var child = Start(kind, folder, seen + 1))
            {
                // The child says "saving" after its first save; the kill falls within the next 40 ms of saves.
                var line = child.StandardOutput.ReadLine();
                if (line != "saving")
                    throw new InvalidOperationException($"the crash child did not start: {child.StandardError.ReadToEnd()}");
                SpinFor(random.NextDouble() * 40);
                child.Kill();
                child.WaitForExit();
            }

            result.Kills++;
            var found = Load(kind, folder, out var fault);
            if (fault is null && found < seen)
                fault = $"went back from state {seen} to {found}";
            if (fault is null && Directory.GetFiles(folder, "*.unreadable-*").Length > 0)
                fault = "a file was kept aside as unreadable";
            if (fault is not null)
            {
                result.Lost++;
                result.Faults.Add($"kill {i}: {fault}");
                foreach (var aside in Directory.GetFiles(folder, "*.unreadable-*"))
                    File.Delete(aside);
            }
            else
            {
                result.Saves += found - seen;
                seen = found;
            }
        }

        result.StaleTemps = Directory.GetFiles(folder, "*.tmp").Length;
        return result;
    }

    /// <summary>
    /// Loads as the game does; gives the state index found, or -1 with a fault. One lane loads at a time: the
    /// engine's log is one for the process, and a lane must count only what its own load logs (the control's
    /// load logs its torn files).
    /// </summary>
    private static long Load(string kind, string folder, out string? fault)
    {
        lock (LoadLock)
            return LoadAlone(kind, folder, out fault);
    }

    private static long LoadAlone(string kind, string folder, out string? fault)
    {
        var log = new CountingLog();
        var previous = EngineLog.Handler;
        EngineLog.Handler = log;
        try
        {
            long found;
            if (kind is "profile" or Control)
            {
                var loaded = new FileDataHandler(folder, PlayerProgressionService.SaveFileName).Load<PlayerProgression>();
                found = loaded is null ? -1 : loaded.BattleCount;
                if (loaded is not null && SavedStates.Fingerprint(loaded) != SavedStates.Fingerprint(SavedStates.Profile(found)))
                    found = -2;
            }
            else
            {
                found = SavedStates.ReadPreferences(new PreferenceStore(Path.Combine(folder, PreferencesFile))) ?? -2;
            }

            fault = log.Problems > 0 ? string.Join("; ", log.First)
                : found == -1 ? "no file to load"
                : found == -2 ? "the file holds a state that was never written"
                : null;
            return found;
        }
        finally
        {
            EngineLog.Handler = previous;
        }
    }

    private static Process Start(string kind, string folder, long first) =>
        ChildProcess.Start(CrashChild.Verb, kind, folder, first.ToString(System.Globalization.CultureInfo.InvariantCulture));

    private static void SpinFor(double milliseconds)
    {
        var until = Stopwatch.GetTimestamp() + (long)(milliseconds * Stopwatch.Frequency / 1000);
        while (Stopwatch.GetTimestamp() < until)
            Thread.SpinWait(20);
    }

    private sealed class LaneResult(string kind)
    {
        public string Kind { get; } = kind;

        public int Kills { get; set; }

        public int Lost { get; set; }

        public long Saves { get; set; }

        public int StaleTemps { get; set; }

        public List<string> Faults { get; } = [];
    }
}
