using System.Text.Json;
using Tessaron.Engine;
using Tessaron.Game;

namespace Tessaron.Proof;

/// <summary>
/// The numbered states that a crash child writes, made the same way on both sides of the kill so the parent can
/// tell which one it found. Each is large enough (tens of kilobytes) that a kill often lands inside a write.
/// </summary>
internal static class SavedStates
{
    private static readonly JsonSerializerOptions Canonical = new() { IncludeFields = true };

    public static PlayerProgression Profile(long index)
    {
        var k = (int)(index % 1_000_000);
        var p = new PlayerProgression { BattleCount = k, CurrentChestLevel = k % 7 };
        for (var i = 0; i < 60; i++)
        {
            var level = new LevelProgression
            {
                Id = i,
                State = (LevelProgressionState)((k + i) % 3),
                PlayTime = k * 3 + i,
                RemainingHp = (k + i) % 100,
                MaxLevel = i % 9,
                MaxGold = k + i * 11,
                LastLaunchTime = 638_000_000_000_000_000L + k,
            };
            level.ChallengesProgression.Add(new LevelChallengeProgression { Id = i, IsDone = (k + i) % 2 == 0 });
            p.LevelProgressionCollection.LevelsProgression[i] = level;
        }

        for (var id = 0; id < 12; id++)
            p.ResourceCollection.Resources[id] = new Resource(id, k * 13 + id);
        return p;
    }

    /// <summary>The profile's content in one canonical text, for comparing what was loaded with what was written.</summary>
    public static string Fingerprint(PlayerProgression p) => JsonSerializer.Serialize(p, Canonical);

    public static void WritePreferences(PreferenceStore store, long index)
    {
        var k = (int)(index % 1_000_000);
        store.SetInt("state", k);
        for (var i = 0; i < 40; i++)
            store.SetInt("counter." + i, k * 7 + i);
        store.SetFloat("volume", k % 101 / 100f);
        store.SetString("note", Note(k));
    }

    /// <summary>The state index the preferences hold, or null when any value differs from what that state wrote.</summary>
    public static long? ReadPreferences(PreferenceStore store)
    {
        if (!store.HasKey("state"))
            return null;
        var k = store.GetInt("state");
        for (var i = 0; i < 40; i++)
        {
            if (store.GetInt("counter." + i, -1) != k * 7 + i)
                return null;
        }

        if (store.GetFloat("volume", -1) != k % 101 / 100f || store.GetString("note") != Note(k))
            return null;
        return k;
    }

    private static string Note(int k) => string.Concat(Enumerable.Repeat(k.ToString(System.Globalization.CultureInfo.InvariantCulture) + ";", 400));
}
