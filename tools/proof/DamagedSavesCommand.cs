/*
 * Builds damaged byte arrays from one valid profile and one valid preferences document, then boots
 * a child process on each, in a fresh folder where only that file has been put. Run makes all the
 * cases on one thread first, so the seeded random draws come in a fixed order, and only then
 * starts the children in parallel. Try judges a child by the scene and problem lines it prints and
 * by the files left in its folder; null means a pass. Run prints the verdicts in case order and
 * returns 1 if any case failed.
 */
using System.Text;
using System.Text.Json;
using Tessaron.Game;

namespace Tessaron.Proof;

/// <summary>
/// Starts the whole game on a damaged profile or preferences file: truncated, emptied, bit-flipped, garbage, or
/// JSON whose values have the wrong types. Every start must reach the lobby with no problem logged beyond the
/// damage being reported, and a profile the game could not read must be kept, byte for byte, beside the new one.
/// </summary>
internal static class DamagedSavesCommand
{
    public const int LobbyFrames = 3000;

    public static int Run(Arguments args)
    {
        var seed = args.Int("seed", 1);
        var random = new Random(seed);
        // State 7 gives BattleCount 7, and indenting puts a space after each colon; the Retype
        // calls below search for exactly that text, "BattleCount": 7, and throw if either changes.
        var profile = Encoding.UTF8.GetBytes(JsonSerializer.Serialize(SavedStates.Profile(7), new JsonSerializerOptions { IncludeFields = true, WriteIndented = true }));
        var prefs = Encoding.UTF8.GetBytes("""{"ints":{"state":3,"counter.0":21},"floats":{"volume":0.5},"strings":{"note":"x"}}""");
        var cases = new List<(string Name, string File, byte[] Bytes)>();
        foreach (var (file, valid) in new[] { (PlayerProgressionService.SaveFileName, profile), (CrashCommand.PreferencesFile, prefs) })
        {
            var kind = file == CrashCommand.PreferencesFile ? "preferences" : "profile";
            cases.Add(($"{kind} empty", file, []));
            cases.Add(($"{kind} truncated to half", file, valid[..(valid.Length / 2)]));
            cases.Add(($"{kind} truncated by one byte", file, valid[..^1]));
            cases.Add(($"{kind} garbage", file, Garbage(random, 512)));
            cases.Add(($"{kind} a JSON null", file, "null"u8.ToArray()));
            cases.Add(($"{kind} a JSON array", file, "[1,2,3]"u8.ToArray()));
            // The bit counts run 1, 2, 3, 4 and then repeat, so each count is tried at two random
            // sets of places.
            for (var i = 0; i < 8; i++)
                cases.Add(($"{kind} with {1 + i % 4} bits flipped (#{i})", file, Flip(random, valid, 1 + i % 4)));
        }

        cases.Add(("profile with a string count", PlayerProgressionService.SaveFileName, Retype(profile, "\"BattleCount\": 7", "\"BattleCount\": \"seven\"")));
        // The old object moves under the extra key "x", which keeps the braces balanced: the JSON
        // stays well formed and only the type is wrong.
        cases.Add(("profile with a number for a collection", PlayerProgressionService.SaveFileName, Retype(profile, "\"ResourceCollection\": {", "\"ResourceCollection\": 5, \"x\": {")));
        cases.Add(("profile with null collections", PlayerProgressionService.SaveFileName, """{"BattleCount":1,"LevelProgressionCollection":null,"ResourceCollection":null}"""u8.ToArray()));
        // Twenty nines exceed even an unsigned 64-bit integer, so the number is valid JSON that no
        // built-in integer type up to that size can hold.
        cases.Add(("profile with a huge number", PlayerProgressionService.SaveFileName, Retype(profile, "\"BattleCount\": 7", "\"BattleCount\": 99999999999999999999")));
        cases.Add(("preferences with wrong types", CrashCommand.PreferencesFile, """{"ints":{"a":"text","b":1.5,"c":[]},"floats":{"v":"loud"},"strings":{"s":3}}"""u8.ToArray()));
        cases.Add(("preferences with wrong sections", CrashCommand.PreferencesFile, """{"ints":[1],"floats":"none","strings":null}"""u8.ToArray()));

        // Each start is a process of its own, so they run side by side.
        var faults = new string?[cases.Count];
        // Each start writes only its own slot, so the array needs no lock and the report keeps the
        // order of the cases.
        Parallel.For(0, cases.Count, new ParallelOptions { MaxDegreeOfParallelism = 8 }, i => faults[i] = Try(cases[i].File, cases[i].Bytes, seed));
        var failures = 0;
        for (var i = 0; i < cases.Count; i++)
        {
            var (name, fault) = (cases[i].Name, faults[i]);
            Console.WriteLine($"{(fault is null ? "ok  " : "FAIL")} {name}{(fault is null ? "" : ": " + fault)}");
            if (fault is not null)
                failures++;
        }

        Json.Line(("cases", cases.Count), ("failed", failures));
        return failures == 0 ? 0 : 1;
    }

    private static string? Try(string file, byte[] bytes, int seed)
    {
        var data = Path.Combine(Path.GetTempPath(), "tessaron-saves-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        File.WriteAllBytes(Path.Combine(data, file), bytes);
        try
        {
            using var child = ChildProcess.Start(BootChild.Verb, data, seed.ToString(System.Globalization.CultureInfo.InvariantCulture));
            // Reading to the end comes before the wait: a child that filled the output pipe would
            // block, and waiting first would then hang both processes.
            var output = child.StandardOutput.ReadToEnd();
            child.WaitForExit();
            var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
            // The last scene line counts, so scenes passed through on the way do not matter; 7 is
            // the length of the "scene: " prefix, as 9 is of "problem: " below.
            var scene = lines.LastOrDefault(static l => l.StartsWith("scene: ", StringComparison.Ordinal))?[7..] ?? "(none)";
            var problems = lines.Where(static l => l.StartsWith("problem: ", StringComparison.Ordinal)).Select(static l => l[9..]).ToList();
            var unexpected = problems.Where(static m => !IsDamageReport(m)).ToList();
            if (scene != "Meta")
                return $"the lobby never came (scene '{scene}', exit {child.ExitCode}){(unexpected.Count == 0 ? "" : "; logged " + string.Join(" | ", unexpected))}";
            if (unexpected.Count > 0)
                return "logged " + string.Join(" | ", unexpected);
            var aside = Directory.GetFiles(data, file + ".unreadable-*");
            if (aside.Length > 1)
                return $"{aside.Length} copies kept aside";
            if (aside.Length == 1 && !File.ReadAllBytes(aside[0]).AsSpan().SequenceEqual(bytes))
                return "the copy kept aside differs from the damaged file";
            // Only a profile has to leave a copy. A flipped bit may merely turn one digit into
            // another, so Readable decides whether this damage really stopped the file from
            // parsing.
            if (file == PlayerProgressionService.SaveFileName && aside.Length == 0 && !Readable(bytes))
                return "an unreadable profile was not kept";
            return null;
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    // The game reports the damage it recovers from; anything else logged is a fault.
    private static bool IsDamageReport(string message) =>
        message.Contains("unreadable", StringComparison.OrdinalIgnoreCase)
        || message.Contains("[Preferences]", StringComparison.Ordinal)
        || message.Contains(PlayerProgressionService.SaveFileName, StringComparison.Ordinal);

    /// <summary>
    /// Parses with fields included, as the sample was written. The text null parses without an
    /// exception but yields no object, so it counts as unreadable, just like empty or broken input.
    /// </summary>
    private static bool Readable(byte[] bytes)
    {
        try
        {
            return JsonSerializer.Deserialize<PlayerProgression>(bytes, new JsonSerializerOptions { IncludeFields = true }) is not null;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    private static byte[] Garbage(Random random, int length)
    {
        var b = new byte[length];
        random.NextBytes(b);
        return b;
    }

    private static byte[] Flip(Random random, byte[] valid, int bits)
    {
        // Works on a copy, because the same valid array feeds the later cases.
        var b = (byte[])valid.Clone();
        // Places are drawn independently, so two flips can hit the same bit and cancel out; the
        // bit count is an upper limit.
        for (var i = 0; i < bits; i++)
            b[random.Next(b.Length)] ^= (byte)(1 << random.Next(8));
        return b;
    }

    private static byte[] Retype(byte[] valid, string from, string to)
    {
        var text = Encoding.UTF8.GetString(valid);
        // Without this check a changed sample format would leave the bytes undamaged, and the case
        // would pass without testing anything.
        if (!text.Contains(from, StringComparison.Ordinal))
            throw new InvalidOperationException($"the sample profile lacks '{from}'");
        return Encoding.UTF8.GetBytes(text.Replace(from, to, StringComparison.Ordinal));
    }
}
