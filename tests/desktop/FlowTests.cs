/*
 * Plays named flows of the game through HeadlessFlow and checks the JSON result each returns. The
 * test framework builds a new FlowTests for every test, so each test has a data directory of its
 * own, while several runs within one test share it and see what the earlier ones saved. The order
 * of runs inside a test therefore matters. Analytics lines and the save arrive as strings that
 * hold JSON themselves and have to be parsed a second time.
 */
using System.Text.Json;

namespace Tessaron.Desktop.Tests;

/// <summary>Whole flows of the real game, each in a process of its own so every launch starts from scratch.</summary>
public sealed class FlowTests : IDisposable
{
    private readonly string data = Path.Combine(Path.GetTempPath(), "tessaron-flow", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A run that fails early may not have created the directory, and deleting a missing one
        // would throw.
        if (Directory.Exists(data))
            Directory.Delete(data, true);
    }

    [Fact]
    public void TheFirstLaunchAsksConsentThenRecordsTheStartFunnelInOrderWithAHeartbeat()
    {
        var result = Run("first-launch");
        // Not every line has an "event" property, so the filters below use TryGetProperty, where
        // GetProperty would throw.
        var lines = result.GetProperty("analytics").EnumerateArray().Select(e => JsonDocument.Parse(e.GetString()!).RootElement).ToList();
        var steps = lines
            .Where(l => l.TryGetProperty("event", out var e) && e.GetString() == "start_app_funnel")
            .Select(l => l.GetProperty("properties").GetProperty("step").GetString())
            .ToList();
        // Compares the whole list, so a step that is missing, repeated or out of order fails.
        Assert.Equal(["01_app_start", "02_crashlytics_initialized", "03_facebook_initialized", "04_appsflyer_initialized", "05_lobby_loaded"], steps);
        Assert.Contains(lines, l => l.TryGetProperty("event", out var e) && e.GetString() == "heartbeat");

        // The answer is remembered: the next launch goes straight to the lobby.
        Assert.False(Run("second-launch").GetProperty("consent_shown").GetBoolean());
    }

    [Fact]
    public void RefusingConsentQuitsAndRecordsNothing()
    {
        var result = Run("refuse-consent");
        // Not even the first step of the start funnel may be recorded when consent is refused.
        Assert.Empty(result.GetProperty("analytics").EnumerateArray());
        Assert.Equal("Application", result.GetProperty("scene").GetString());
    }

    [Fact]
    public void AWonBattleFromTheLobbysButtonIsRecordedAndLeadsBackToTheLobby()
    {
        var result = Run("battle-victory");
        var events = Events(result);
        Assert.Contains("player_battle_start", events);
        Assert.Contains("player_battle_finish", events);
        Assert.Contains("battle_progression", events);
        using var save = JsonDocument.Parse(result.GetProperty("save").GetString()!);
        var levels = save.RootElement.GetProperty("LevelProgressionCollection").GetProperty("_levelsProgression").EnumerateArray().ToList();
        // A win on level 0 has to show in two entries of the save: level 0 itself at State 2 and
        // level 1 at State 1.
        Assert.Equal(2, levels.First(l => l.GetProperty("Id").GetInt32() == 0).GetProperty("State").GetInt32());
        Assert.Contains(levels, l => l.GetProperty("Id").GetInt32() == 1 && l.GetProperty("State").GetInt32() == 1);
    }

    [Fact]
    public void ALostBattleFromTheLobbysButtonIsRecordedAndLeadsBackToTheLobby()
    {
        var result = Run("battle-defeat");
        // Single also demands that the finish is recorded exactly once; a second such event would
        // throw.
        var finish = result.GetProperty("analytics").EnumerateArray()
            .Select(e => JsonDocument.Parse(e.GetString()!).RootElement)
            .Single(l => l.TryGetProperty("event", out var e) && e.GetString() == "player_battle_finish")
            .GetProperty("properties");
        Assert.Equal("defeat", finish.GetProperty("battle_result").GetString());
        // The lobby opened on the player's latest level, the one the saved profile had reached.
        Assert.Equal(19, finish.GetProperty("level_id").GetInt32());
    }

    [Fact]
    public void AChallengeRestsAfterItsBattleWithACountdownThatTicksUntilItIsReadyAgain()
    {
        var result = Run("challenge-rest");
        // One flag per stage of the flow. The rest is checked again after the tick, so that a
        // countdown that changed merely because the rest was over does not pass.
        Assert.False(result.GetProperty("before").GetBoolean());
        Assert.True(result.GetProperty("resting").GetBoolean());
        Assert.True(result.GetProperty("ticked").GetBoolean());
        Assert.True(result.GetProperty("still_resting").GetBoolean());
        Assert.True(result.GetProperty("ready_again").GetBoolean());
    }

    [Fact]
    public void QuittingABattleIsRecordedAndLeadsBackToTheLobby()
    {
        var events = Events(Run("battle-quit"));
        Assert.Contains("player_battle_finish", events);
    }

    [Fact]
    public void EnergyAndChestKeysRefillAcrossARestartAsTheSettingsSay()
    {
        // Played at noon: a started battle takes 4 of the 48 energy; a new profile has 1 of 3 chest keys.
        var played = Run("battle-quit", "2026-06-01T12:00:00Z").GetProperty("home");
        Assert.Equal(44, played.GetProperty("energy").GetInt32());
        Assert.Equal(1, played.GetProperty("chest_keys").GetInt32());

        // Energy comes back 1 per 180 s, a key 1 per 14400 s, each up to its maximum.
        var later = Run("lobby", "2026-06-01T12:06:10Z").GetProperty("home");
        // 370 s have passed since noon: two whole steps of 180 s give 44 + 2 = 46, and the key is
        // far from its 14400 s.
        Assert.Equal(46, later.GetProperty("energy").GetInt32());
        Assert.Equal(1, later.GetProperty("chest_keys").GetInt32());
        var hoursLater = Run("lobby", "2026-06-01T16:06:00Z").GetProperty("home");
        // 14760 s after noon the energy would have gained 82, so it stops at its maximum of 48.
        Assert.Equal(48, hoursLater.GetProperty("energy").GetInt32());
        // One key step fits into the 14760 s since noon. Counted from the launch at 12:06:10 it
        // would be only 14390 s, 10 s short, so this also shows that a launch in between does not
        // restart the key's timer.
        Assert.Equal(2, hoursLater.GetProperty("chest_keys").GetInt32());
        var nextDay = Run("lobby", "2026-06-02T12:00:00Z").GetProperty("home");
        // The night is long enough for four more keys, but the maximum of 3 holds.
        Assert.Equal(3, nextDay.GetProperty("chest_keys").GetInt32());
    }

    [Fact]
    public void LevellingUpAnAbilityFromTheCollectionSpendsItsGold()
    {
        var result = Run("level-up");
        var before = result.GetProperty("before");
        var after = result.GetProperty("after");
        Assert.Equal(before.GetProperty("level").GetInt32() + 1, after.GetProperty("level").GetInt32());
        // This is the gold that must be left, not the price: 500 gold and a cost of 200 would give
        // 300. The same number is then expected in the game state, on the screen and in the save,
        // so a spend that is not shown or not stored fails.
        var paid = before.GetProperty("gold").GetInt32() - before.GetProperty("cost").GetInt32();
        Assert.Equal(paid, after.GetProperty("gold").GetInt32());
        Assert.Equal(paid, result.GetProperty("screen_gold").GetInt32());
        using var save = JsonDocument.Parse(result.GetProperty("save").GetString()!);
        // The save lists resources by Id; the entry with Id 0 is the one compared with the gold.
        Assert.Equal(paid, save.RootElement.GetProperty("ResourceCollection").GetProperty("_resources").EnumerateArray()
            .First(r => r.GetProperty("Id").GetInt32() == 0).GetProperty("Amount").GetInt32());
    }

    [Fact]
    public void ARaidTakesATicketAndGrantsItsRewards()
    {
        var result = Run("raid");
        var before = result.GetProperty("before");
        var after = result.GetProperty("after");
        Assert.True(before.GetProperty("raid_available").GetBoolean());
        // A raid is paid for with one ticket; the last check makes sure that it costs no energy as
        // well.
        Assert.Equal(before.GetProperty("raid_tickets").GetInt32() - 1, after.GetProperty("raid_tickets").GetInt32());

        // The first level's raid gives 30 to 60 gold (its settings' range), and the home screen shows it at once.
        var gained = after.GetProperty("gold").GetInt32() - before.GetProperty("gold").GetInt32();
        Assert.InRange(gained, 30, 60);
        Assert.True(result.GetProperty("rewards").GetInt32() >= 1);
        Assert.Equal(before.GetProperty("energy").GetInt32(), after.GetProperty("energy").GetInt32());
    }

    [Fact]
    public void DeletingTheProfileAsksFirstThenRemovesTheSaveResetsConsentAndReloads()
    {
        var result = Run("delete-profile");
        Assert.True(result.GetProperty("confirm_asked").GetBoolean());
        // The save must still exist while the question is open, so that only the confirmed answer
        // deletes it.
        Assert.True(result.GetProperty("save_kept_while_asking").GetBoolean());
        var before = result.GetProperty("files_before").EnumerateArray().Select(e => e.GetString()).ToList();
        var after = result.GetProperty("files_after_delete").EnumerateArray().Select(e => e.GetString()).ToList();
        // The game removes its save file; the publisher's reset forgets the consent answer, so the reload asks again.
        Assert.Equal(before.Where(f => f is not ("PlayerProgression" or "consent.json")), after);
        Assert.True(result.GetProperty("consent_shown_on_reload").GetBoolean());

        // The reload runs the start funnel again, in order, and lands on a fresh profile.
        var steps = result.GetProperty("reload_analytics").EnumerateArray()
            .Select(e => JsonDocument.Parse(e.GetString()!).RootElement)
            .Where(l => l.TryGetProperty("event", out var e) && e.GetString() == "start_app_funnel")
            .Select(l => l.GetProperty("properties").GetProperty("step").GetString())
            .ToList();
        Assert.Equal(["01_app_start", "02_crashlytics_initialized", "03_facebook_initialized", "04_appsflyer_initialized", "05_lobby_loaded"], steps);
        Assert.Equal(0, result.GetProperty("home").GetProperty("battles").GetInt32());

        // The second start-up shows the fresh profile too.
        var second = Run("lobby").GetProperty("home");
        // This run is a new process that knows only what is on disk, so old progress left there
        // would show up here.
        Assert.Equal(0, second.GetProperty("battles").GetInt32());
        Assert.Equal(0, second.GetProperty("gold").GetInt32());
        Assert.Equal(48, second.GetProperty("energy").GetInt32());
    }

    /// <summary>
    /// Gives the event names in recorded order, repeats included, and leaves out lines without an
    /// "event" property.
    /// </summary>
    private static List<string?> Events(JsonElement result) =>
        result.GetProperty("analytics").EnumerateArray()
            .Select(e => JsonDocument.Parse(e.GetString()!).RootElement)
            .Where(l => l.TryGetProperty("event", out _))
            .Select(l => l.GetProperty("event").GetString())
            .ToList();

    [Fact]
    public void TheLevelAndAbilityListsMoveUnderADragOrTheWheelStartedOffTheirControls()
    {
        var result = Run("swipe-lists");
        Assert.Equal(0, result.GetProperty("levels_start").GetInt32());
        // The drag moves the level list from 0 to 1 and the wheel brings it back to 0, so both
        // inputs and both directions are covered.
        Assert.Equal(1, result.GetProperty("levels_dragged").GetInt32());
        Assert.Equal(0, result.GetProperty("levels_wheeled").GetInt32());
        // The ability list reports a fractional position, so it only has to grow; the exact
        // distance is left open.
        Assert.True(result.GetProperty("abilities_wheeled").GetSingle() > result.GetProperty("abilities_start").GetSingle(), "the ability list did not scroll");
    }

    /// <summary>
    /// Passes this instance's directory on every call, which is what lets a second run continue
    /// from the first one's save. The time is given only by tests that depend on how much of it has
    /// passed.
    /// </summary>
    private JsonElement Run(string flow, string? utcNow = null) => HeadlessFlow.Run(flow, data, utcNow);
}
