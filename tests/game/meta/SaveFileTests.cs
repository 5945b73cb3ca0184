/*
 * Pins the JSON layout of the player's save and the way FileDataHandler behaves when reading,
 * writing or deleting goes wrong. Tests put text at the save path with WriteSave or store a
 * profile through Handler, then inspect the loaded profile, the files on disk and the captured
 * log. AssertSameDocument compares a rewritten save with its source element by element. Every test
 * works in the data directory of its own MetaHost, which Dispose releases.
 */
using System.Text;
using System.Text.Json;
using Tessaron.Engine;

namespace Tessaron.Game.Tests.Meta;

[Collection(EngineCollection.Name)]
public sealed class SaveFileTests : IDisposable
{
    // Written by hand in the documented layout, with values that a wrong key, order or type would change.
    private const string Document = """
        {
          "BattleCount": 12,
          "LevelProgressionCollection": {
            "_levelsProgression": [
              { "Id": 0, "State": 2, "PlayTime": 95, "RemainingHp": 71, "MaxLevel": 6, "MaxGold": 140,
                "ChallengesProgression": [ { "Id": 0, "IsDone": true }, { "Id": 1, "IsDone": false } ],
                "LastLaunchTime": 133540000000000000 },
              { "Id": 1, "State": 1, "PlayTime": 0, "RemainingHp": 0, "MaxLevel": 0, "MaxGold": 0,
                "ChallengesProgression": [], "LastLaunchTime": 0 }
            ]
          },
          "ChallengeProgressionCollection": {
            "_levelsProgression": [
              { "Id": 3, "State": 0, "PlayTime": 1, "RemainingHp": 2, "MaxLevel": 3, "MaxGold": 4,
                "ChallengesProgression": [ { "Id": 0, "IsDone": false } ], "LastLaunchTime": 5 }
            ]
          },
          "AbilityProgressionCollection": {
            "_abilityProgressions": [
              { "Type": 2, "IsUnlocked": true, "Level": 3 },
              { "Type": 0, "IsUnlocked": true, "Level": 0 }
            ]
          },
          "ResourceCollection": { "_resources": [ { "Id": 0, "Amount": 250 }, { "Id": 9, "Amount": 4 } ] },
          "RestorableResourceCollection": {
            "_resources": [
              { "ResourceId": 9, "PeriodSec": 600, "ValuePerPeriod": 1, "MaxValue": 5, "LastSetAmount": 3, "LastSetAmountTime": 1709294400 },
              { "ResourceId": 4, "PeriodSec": 1.5, "ValuePerPeriod": 2, "MaxValue": 1, "LastSetAmount": 0, "LastSetAmountTime": 1709290000 }
            ]
          },
          "CurrentChestLevel": 7
        }
        """;

    private readonly MetaHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Each read makes a new handler, so nothing can pass from a save to a later load except
    /// through the file.
    /// </summary>
    private FileDataHandler Handler => new(host.DataPath, PlayerProgressionService.SaveFileName);

    private void WriteSave(string text)
    {
        // The directory has to exist before the file can be written, because no handler has saved
        // anything yet at this point.
        Directory.CreateDirectory(host.DataPath);
        File.WriteAllText(host.SavePath, text);
    }

    [Fact]
    public void A_hand_written_save_loads_and_is_written_back_with_the_same_keys_in_the_same_order()
    {
        WriteSave(Document);

        Assert.True(Handler.TryLoad(out PlayerProgression profile));
        Assert.Equal(12, profile.BattleCount);
        Assert.Equal(7, profile.CurrentChestLevel);
        var first = profile.LevelProgressionCollection.LevelsProgression[0];
        // The two level records differ in nearly every field, and the values within this one
        // differ from each other, so a swapped key or record shows up here. The launch time does
        // not fit in 32 bits and has to be read as a long.
        Assert.Equal((LevelProgressionState.Passed, 95, 71, 6, 140, 133540000000000000L), (first.State, first.PlayTime, first.RemainingHp, first.MaxLevel, first.MaxGold, first.LastLaunchTime));
        Assert.Equal([true, false], first.ChallengesProgression.Select(c => c.IsDone));
        // The index is the record's Id, not its position: the collection holds a single record,
        // with Id 3.
        Assert.Equal(LevelProgressionState.Locked, profile.ChallengeProgressionCollection.LevelsProgression[3].State);
        // Type 2 comes before type 0 in the file, and the keys must keep that order rather than be
        // sorted.
        Assert.Equal([AbilityType.Laser, AbilityType.Missile], profile.AbilityProgressionCollection.AbilityProgressions.Keys);
        Assert.Equal(3, profile.AbilityProgressionCollection.AbilityProgressions[AbilityType.Laser].Level);
        Assert.Equal(250, profile.ResourceCollection.Resources[0].Amount);
        var chest = profile.RestorableResourceCollection.Resources[4];
        // The period of 1.5 would lose its fraction if it were read as a whole number.
        Assert.Equal((1.5f, 2, 1, 0, 1709290000L), (chest.PeriodSec, chest.ValuePerPeriod, chest.MaxValue, chest.LastSetAmount, chest.LastSetAmountTime));

        Handler.Save(profile);
        var bytes = File.ReadAllBytes(host.SavePath);
        // The check reads raw bytes because File.ReadAllText would silently strip a byte-order
        // mark.
        Assert.False(bytes.AsSpan().StartsWith(Encoding.UTF8.Preamble), "no byte-order mark");
        // Both documents must stay undisposed during the comparison, since their elements read
        // from the document's memory.
        using var original = JsonDocument.Parse(Document);
        using var written = JsonDocument.Parse(bytes);
        AssertSameDocument(original.RootElement, written.RootElement, "$");
    }

    /// <summary>
    /// Covers four kinds of gap: a null list, a null entry inside a list, a null collection and a
    /// collection whose key is absent altogether. An unknown key must not stop the load either.
    /// </summary>
    [Fact]
    public void Nulls_missing_keys_and_repeated_ids_load_as_an_empty_or_first_record()
    {
        WriteSave("""
            {
              "BattleCount": 3,
              "LevelProgressionCollection": { "_levelsProgression": [
                { "Id": 4, "State": 2, "ChallengesProgression": null },
                null,
                { "Id": 4, "State": 1, "ChallengesProgression": [ null, { "Id": 0, "IsDone": true } ] } ] },
              "ChallengeProgressionCollection": null,
              "AbilityProgressionCollection": { "_abilityProgressions": null },
              "ResourceCollection": {},
              "Unknown": [ 1, 2 ]
            }
            """);

        var profile = Handler.Load<PlayerProgression>();

        Assert.NotNull(profile);
        Assert.Equal(0, profile.CurrentChestLevel);
        // Two records share Id 4 and a null lies between them. The first wins, with State 2 and no
        // challenges; had the second replaced it, the state would be 1 and one challenge would be
        // present.
        var level = Assert.Single(profile.LevelProgressionCollection.LevelsProgression).Value;
        Assert.Equal(LevelProgressionState.Passed, level.State);
        Assert.Empty(level.ChallengesProgression);
        Assert.Empty(profile.ChallengeProgressionCollection.LevelsProgression);
        Assert.Empty(profile.AbilityProgressionCollection.AbilityProgressions);
        Assert.Empty(profile.ResourceCollection.Resources);
        Assert.Empty(profile.RestorableResourceCollection.Resources);

        // What was repaired on load is written as ordinary empty lists.
        Handler.Save(profile);
        using var written = JsonDocument.Parse(File.ReadAllText(host.SavePath));
        // GetArrayLength throws on anything but an array, so a null written back would fail here
        // as well as a filled list.
        Assert.Equal(0, written.RootElement.GetProperty("ChallengeProgressionCollection").GetProperty("_levelsProgression").GetArrayLength());
        Assert.Equal(0, written.RootElement.GetProperty("AbilityProgressionCollection").GetProperty("_abilityProgressions").GetArrayLength());
        // Repairs of this kind are not reported as errors, unlike the unreadable saves in the next
        // test.
        host.Log.AssertNoErrors();
    }

    /// <summary>
    /// The cases are truncated text, a valid JSON null, a root of the wrong kind and a property of
    /// the wrong type. The middle two parse without trouble, so being valid JSON is not enough for
    /// a save to count as readable.
    /// </summary>
    [Theory]
    [InlineData("{ \"BattleCount\": ")]
    [InlineData("null")]
    [InlineData("[ 1, 2 ]")]
    [InlineData("{ \"BattleCount\": \"many\" }")]
    public void An_unreadable_save_is_logged_and_kept_aside_under_a_free_name(string text)
    {
        WriteSave(text);
        // The name of the kept copy carries the host's start time to the second, formatted with
        // the invariant culture so that the machine's settings cannot change it.
        var stamp = MetaHost.Start.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var taken = host.SavePath + ".unreadable-" + stamp;
        // Occupying the expected name first forces the handler to look for another one. It must
        // append -1 and leave the earlier copy as it was.
        File.WriteAllText(taken, "an earlier one");

        Assert.False(Handler.TryLoad(out PlayerProgression _));

        host.Log.ExpectErrors("Failed to delete load data data for profileId:  at path: " + host.SavePath + "\n");
        // The save is moved, not copied: its path is free afterwards and the full text is found
        // under the new name.
        Assert.False(File.Exists(host.SavePath));
        Assert.Equal("an earlier one", File.ReadAllText(taken));
        Assert.Equal(text, File.ReadAllText(taken + "-1"));
    }

    [Fact]
    public void A_missing_file_loads_nothing_quietly_and_delete_touches_only_the_save()
    {
        // A missing file is the normal state of a new player, so loading gives null and the test
        // ends without logged errors. Deleting a missing file is worth a warning only.
        Assert.Null(Handler.Load<PlayerProgression>());
        Handler.Delete();
        Assert.Contains(host.Log.Entries, e => e.Level == LogLevel.Warning && e.Message == "Tried to delete profile data, but data was not found at path: " + host.SavePath);

        Handler.Save(new PlayerProgression());
        // The neighbouring file shows that deleting removes the one save file and not the
        // directory around it.
        File.WriteAllText(Path.Combine(host.DataPath, "other"), "x");
        Handler.Delete();
        Assert.False(File.Exists(host.SavePath));
        Assert.True(File.Exists(Path.Combine(host.DataPath, "other")));
        host.Log.AssertNoErrors();
    }

    [Fact]
    public void A_failed_save_is_logged_and_leaves_the_previous_file_whole()
    {
        var profile = new PlayerProgression { BattleCount = 1 };
        Handler.Save(profile);
        var before = File.ReadAllText(host.SavePath);

        // A directory where the temporary sibling would be moved makes the replacement fail half-way.
        var blocked = new FileDataHandler(host.DataPath, "Blocked");
        // The directory takes the very path the finished file should get, so the failure comes
        // when the file is put in place, not while its content is being written.
        Directory.CreateDirectory(Path.Combine(host.DataPath, "Blocked"));
        blocked.Save(profile);
        host.Log.ExpectErrors("Error occured when trying to save data to file: " + Path.Combine(host.DataPath, "Blocked") + "\n");

        // A data directory that cannot be made: the save fails, the earlier file is untouched, nothing is thrown.
        var file = Path.Combine(host.Root, "plain-file");
        File.WriteAllText(file, "x");
        // The parent of this data directory is an ordinary file, so creating the directory fails
        // before any writing starts. Save has to log that too instead of throwing, or the test
        // would end here.
        new FileDataHandler(Path.Combine(file, "data"), "PlayerProgression").Save(profile);
        host.Log.ExpectErrors("Error occured when trying to save data to file: ");

        Assert.Equal(before, File.ReadAllText(host.SavePath));
        // Apart from the blocking directory only the good save may remain, which proves that the
        // failed attempt left no temporary file behind.
        Assert.Equal(["PlayerProgression"], Directory.GetFileSystemEntries(host.DataPath).Select(Path.GetFileName).Where(n => n != "Blocked"));
    }

    [Fact]
    public void A_profile_saved_and_loaded_again_keeps_its_records_in_order()
    {
        var profile = new PlayerProgression();
        // The ids are deliberately unsorted. Records are stored as a list and keyed by Id again on
        // load, so sorting anywhere along the way would give 1, 3, 5.
        foreach (var id in new[] { 5, 1, 3 })
            profile.LevelProgressionCollection.LevelsProgression.Add(id, new LevelProgression { Id = id, State = LevelProgressionState.Unlocked });
        profile.RestorableResourceCollection.Resources.Add(9, new RestorableResource(9, 600, 1, 5, 2, 1000));

        Handler.Save(profile);
        var loaded = Handler.Load<PlayerProgression>()!;

        Assert.Equal([5, 1, 3], loaded.LevelProgressionCollection.LevelsProgression.Keys);
        Assert.Equal(1000, loaded.RestorableResourceCollection.Resources[9].LastSetAmountTime);
    }

    /// <summary>
    /// Walks both trees together, and path grows with each step, for example
    /// $.ResourceCollection._resources[1].Id, so that a failure names the place. The caller must
    /// keep both documents open.
    /// </summary>
    private static void AssertSameDocument(JsonElement expected, JsonElement actual, string path)
    {
        // True and False are separate kinds, so a flipped flag already fails here.
        Assert.True(expected.ValueKind == actual.ValueKind, $"{path}: {expected.ValueKind} written as {actual.ValueKind}");
        switch (expected.ValueKind)
        {
            case JsonValueKind.Object:
                // The names are compared as sequences, so a changed order fails as well as a
                // missing or extra key. Passing this check also means GetProperty below finds
                // every name.
                Assert.Equal(expected.EnumerateObject().Select(p => p.Name), actual.EnumerateObject().Select(p => p.Name));
                foreach (var p in expected.EnumerateObject())
                    AssertSameDocument(p.Value, actual.GetProperty(p.Name), path + "." + p.Name);
                break;
            case JsonValueKind.Array:
                Assert.Equal(expected.GetArrayLength(), actual.GetArrayLength());
                for (var i = 0; i < expected.GetArrayLength(); i++)
                    AssertSameDocument(expected[i], actual[i], $"{path}[{i}]");
                break;
            case JsonValueKind.Number:
                // Numbers are compared by value because the spelling may differ: 600 and 600.0
                // count as equal.
                Assert.True(expected.GetDecimal() == actual.GetDecimal(), $"{path}: {expected} written as {actual}");
                break;
            // Strings, booleans and nulls have no children, so their text is enough.
            default:
                Assert.Equal(expected.ToString(), actual.ToString());
                break;
        }
    }
}
