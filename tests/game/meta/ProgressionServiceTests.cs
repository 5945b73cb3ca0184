/*
 * Tests the player's progression from the first profile to its deletion: saving and loading,
 * refilling energy, starting battles, spending, results, abilities, the chest and raids. Each test
 * boots a fresh MetaWorld, acts through PlayerProgressionService and checks the profile, the
 * recorded analytics and the log. Many boot a second time, which reads the profile back from disk
 * and so proves that a change was saved. Time moves only when a test advances the fake clock, and
 * the expected amounts follow from the settings in MetaWorld.
 */
using System.Text.Json.Nodes;
using Tessaron.Engine;

namespace Tessaron.Game.Tests.Meta;

[Collection(EngineCollection.Name)]
public sealed class ProgressionServiceTests : IDisposable
{
    /// <summary>
    /// Made but not booted, so a test can put a save file in place before the service reads it.
    /// </summary>
    private readonly MetaWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Read through the world on each use, because Boot replaces the service; the same holds for
    /// Profile below.
    /// </summary>
    private PlayerProgressionService Service => world.Service;

    private PlayerProgression Profile => Service.PlayerProgression;

    [Fact]
    public void A_new_profile_is_made_saved_and_loaded_again_after_a_restart()
    {
        world.Boot();

        Assert.True(File.Exists(world.Host.SavePath));
        // Level 0 is the only main level the settings mark as unlocked, so it alone gets a record.
        Assert.Equal([0], Profile.LevelProgressionCollection.LevelsProgression.Keys);
        Assert.Equal(LevelProgressionState.Unlocked, Profile.LevelProgressionCollection.LevelsProgression[0].State);
        Assert.Equal(2, Profile.LevelProgressionCollection.LevelsProgression[0].ChallengesProgression.Count);
        Assert.Equal([0], Profile.ChallengeProgressionCollection.LevelsProgression.Keys);
        Assert.Equal([AbilityType.Missile], Profile.AbilityProgressionCollection.AbilityProgressions.Keys);
        // Upgrade, unlock and ticket resources get no entry in a new profile; gold, energy and the
        // chest key do.
        Assert.Equal([0, 9, MetaWorld.ChestKey], Profile.ResourceCollection.Resources.Keys);
        Assert.Equal([9, MetaWorld.ChestKey], Profile.RestorableResourceCollection.Resources.Keys);
        Assert.Equal(5, Service.Energy!.GetAmount());
        Assert.Same(Profile.RestorableResourceCollection.Resources[MetaWorld.ChestKey], Service.Chest);

        Service.AddResources([new(0, 25)]);
        world.Boot();

        Assert.Equal(25, world.Gold);
        // After the restart Energy must point into the newly loaded profile, otherwise spending
        // would change a record that is no longer saved.
        Assert.Same(Profile.RestorableResourceCollection.Resources[9], Service.Energy);
        world.Host.Log.AssertNoErrors();
    }

    [Fact]
    public void Energy_and_the_chest_refill_across_a_restart_and_a_missing_energy_record_is_made_at_mount()
    {
        world.Boot();
        Service.SpendResources([new(9, 4)]);
        // 1250 seconds hold two full periods of 600, so energy goes from 1 to 3. The chest key
        // needs 3600 seconds and is still at 0.
        world.Host.Advance(1250);
        world.Boot();
        Assert.Equal(3, Service.Energy!.GetAmount());
        Assert.Equal(0, Service.Chest!.GetAmount());
        world.Host.Advance(3600);
        Assert.Equal(1, Service.Chest.GetAmount());

        // A save without any energy record: mount adds one at the default amount, written with the next change.
        var document = JsonNode.Parse(File.ReadAllText(world.Host.SavePath))!;
        var refilling = document["RestorableResourceCollection"]!["_resources"]!.AsArray();
        refilling.Remove(refilling.First(r => (int)r!["ResourceId"]! == 9));
        File.WriteAllText(world.Host.SavePath, document.ToJsonString());
        world.Boot();
        Assert.Equal(5, Service.Energy!.GetAmount());
        // Any saved change would do here; it puts the added energy record on disk for the next
        // boot to read.
        Service.IncreaseBattleCount();
        world.Boot();
        Assert.Equal(5, Service.Energy!.GetAmount());
        world.Host.Log.AssertNoErrors();
    }

    [Fact]
    public void Starting_a_battle_spends_once_even_when_pressed_again_while_the_battle_loads()
    {
        world.Boot();
        world.ReachLobby();
        Service.SpendResources([new(9, 4)]);
        // Taken after the spending, so an equal text later shows that the refused start wrote
        // nothing.
        var saved = File.ReadAllText(world.Host.SavePath);

        // One energy short of the cost of 2: nothing happens.
        Service.StartBattle(0);
        world.Host.Host.RunFrames(3);
        Assert.Equal(1, Service.Energy!.GetAmount());
        Assert.Equal(saved, File.ReadAllText(world.Host.SavePath));
        Assert.DoesNotContain(AnalyticsIds.StartAppFunnelBattleStartStepName, world.Pelmora.FunnelSteps);
        Assert.Null(world.ActiveScene);
        Assert.Equal(-1, world.Levels.CurrentLevelSettingsId);

        // One more period brings energy to 2, exactly the cost of one start.
        world.Host.Advance(600);
        Service.StartBattle(0);
        Assert.True(Service.IsStartingBattle);
        // These two calls come while the battle is still loading and are ignored: no error is
        // logged, and the loaded list below holds a single scene.
        Service.StartBattle(0);
        Service.StartBattle(0);
        Assert.Equal(0, Service.Energy.GetAmount());
        // One frame finishes the loading, which also clears IsStartingBattle.
        world.Host.Host.RunFrame();

        Assert.Equal("Battle", world.ActiveScene);
        Assert.False(Service.IsStartingBattle);
        Assert.Single(world.Host.Host.Scenes.Loaded);
        Assert.Equal((0, LevelType.Default), (world.Levels.CurrentLevelSettingsId, world.Levels.CurrentLevelType));
        // The default of -1 tells a stored level 0 from a key that was never written.
        Assert.Equal(0, Prefs.GetInt(LevelSettingsDataProvider.CurrentLevelSettingsIdKey, -1));
        Assert.Equal(
            [AnalyticsIds.StartAppFunnelAppStartStepName, "02_crashlytics_initialized", "03_facebook_initialized", "04_appsflyer_initialized", "05_lobby_loaded", "06_battle_start"],
            world.Pelmora.FunnelSteps);

        // Once the battle has loaded, the next start is a new one (the funnel step goes out only once).
        world.Host.Advance(1200);
        Service.StartBattle(0);
        world.Host.Host.RunFrame();
        Assert.Equal(0, Service.Energy.GetAmount());
        Assert.Single(world.Pelmora.FunnelSteps, AnalyticsIds.StartAppFunnelBattleStartStepName);
        world.Host.Log.AssertNoErrors();
    }

    [Fact]
    public void Spending_goes_entry_by_entry_and_stops_at_an_unknown_resource()
    {
        world.Boot();
        Service.AddResources([new(0, 5)]);
        // Energy is already full, so the 1800 seconds bring nothing and are not kept for later:
        // after 5 are spent below it reads 0, not 3.
        world.Host.Advance(3 * 600);
        Service.SpendResources([new(9, 0)]);
        Assert.Equal(5, Service.Energy!.GetAmount());

        // Only 5 gold is held, so the first entry is refused with an error and takes nothing, yet
        // the energy after it is still spent.
        Service.SpendResources([new(0, 10), new(9, 5)]);
        world.Host.Log.ExpectErrors("Not enough resources amount for spend 0");
        Assert.Equal((5, 0), (world.Gold, Service.Energy.GetAmount()));

        Service.AddResources([new(0, 5)]);
        // An unknown id ends the spending, so the 1 gold listed after it stays: 5 + 5 = 10.
        Service.SpendResources([new(42, 1), new(0, 1)]);
        world.Host.Log.ExpectErrors("Cannot find resource settings for 42");
        Assert.Equal(10, world.Gold);

        // Adding goes on past the unknown id, unlike spending, and the gold after it arrives.
        Service.AddResources([new(42, 1), new(0, 1)]);
        world.Host.Log.ExpectErrors("Cannot find resource settings for 42");
        Assert.Equal(11, world.Gold);
    }

    [Fact]
    public void Battle_results_keep_the_bests_complete_challenges_open_the_next_level_and_grant_gold_after_a_defeat()
    {
        world.Boot();
        var goldEvents = 0;
        Service.GoldCurrencyChanged += () => goldEvents++;

        var rewards = world.Win(0, remainingHp: 70, gold: 40);

        // 70 percent health completes only the 50 percent challenge. Its 100 gold and the 40 from
        // the battle are joined in one entry, and the gold event is raised once.
        Assert.Equal([(0, 140), (MetaWorld.LaserUnlock, 1)], rewards.Select(r => (r.Settings.Id, r.Amount)));
        Assert.Equal(1, goldEvents);
        Assert.Equal(140, world.Gold);
        var level = Profile.LevelProgressionCollection.LevelsProgression[0];
        Assert.Equal([true, false], level.ChallengesProgression.Select(c => c.IsDone));
        Assert.Equal(LevelProgressionState.Passed, level.State);
        Assert.Equal(world.Host.Clock.GetUtcNow().UtcDateTime.ToFileTimeUtc(), level.LastLaunchTime);
        Assert.Equal(LevelProgressionState.Unlocked, Profile.LevelProgressionCollection.LevelsProgression[1].State);

        // Holding the unlock resource opens Laser after the result; the resource stays held.
        Assert.True(Profile.AbilityProgressionCollection.AbilityProgressions.ContainsKey(AbilityType.Laser));
        Assert.Equal(1, world.Held(MetaWorld.LaserUnlock));

        rewards = world.Win(0, remainingHp: 95);
        // Only the newly completed 90 percent challenge pays; the first one is not paid again.
        Assert.Equal([(0, 20)], rewards.Select(r => (r.Settings.Id, r.Amount)));
        Assert.Equal([true, true], level.ChallengesProgression.Select(c => c.IsDone));

        rewards = world.Lose(0, remainingHp: 10, gold: 7);
        Assert.Equal([(0, 7)], rewards.Select(r => (r.Settings.Id, r.Amount)));
        // The bests keep the higher values of the wins, not the defeat's 10, 30, 1 and 7, and a
        // passed level stays passed. Gold is 140 + 20 + 7 = 167.
        Assert.Equal((LevelProgressionState.Passed, 95, 60, 3, 40), (level.State, level.RemainingHp, level.PlayTime, level.MaxLevel, level.MaxGold));
        Assert.Equal(167, world.Gold);

        // A first result on a level without a record makes one; a defeat opens nothing further.
        world.Lose(2, remainingHp: 0);
        Assert.Equal(LevelProgressionState.Unlocked, Profile.LevelProgressionCollection.LevelsProgression[2].State);
        // Challenge levels have their own collection, so the main levels still number three; this
        // win pays the 1 gold that makes 168 after the restart.
        world.Win(0, 100, type: LevelType.Challenge);
        Assert.Equal(LevelProgressionState.Passed, Profile.ChallengeProgressionCollection.LevelsProgression[0].State);
        Assert.Equal(LevelProgressionState.Unlocked, Profile.ChallengeProgressionCollection.LevelsProgression[1].State);
        Assert.Equal(3, Profile.LevelProgressionCollection.LevelsProgression.Count);

        world.Boot();
        Assert.Equal(168, world.Gold);
        world.Host.Log.AssertNoErrors();
    }

    [Fact]
    public void Abilities_level_up_by_paying_by_reward_and_stop_at_the_top()
    {
        world.Boot();
        Assert.False(Service.HasAvailableAnyAbilityForLevelUp());
        Service.AddResources([new(0, 120)]);
        Assert.True(Service.LevelUpIsAvailable(AbilityType.Missile));

        Service.LevelUpAbility(AbilityType.Missile);

        Assert.Equal(70, world.Gold);
        var upgrade = Assert.Single(world.Pelmora.Events, e => e.Name == AnalyticsIds.AbilityUpgradeEventName).Parameters;
        Assert.Equal(["ability_type", "ability_level", "player_gold", "price_gold"], upgrade.Keys);
        // The level is the new position in the list, counted from 0, and the player's gold is what
        // remains after paying: 120 - 50 = 70.
        Assert.Equal<object?>(["Missile", 1, 70, 50], upgrade.Values);

        // An upgrade reward gives one level whatever its amount; at the top nothing more happens.
        Service.AddResources([new(MetaWorld.MissileUpgrade, 3)]);
        var missile = Profile.AbilityProgressionCollection.AbilityProgressions[AbilityType.Missile];
        // Position 2 is the last of Missile's three levels, so the payment and the reward below
        // change nothing, take no gold and send no event.
        Assert.Equal(2, missile.Level);
        Assert.False(Service.LevelUpIsAvailable(AbilityType.Missile));
        Service.LevelUpAbility(AbilityType.Missile);
        Service.AddResources([new(MetaWorld.MissileUpgrade, 1)]);
        Assert.Equal((2, 70), (missile.Level, world.Gold));
        // One event for the paid level and one for the level given as a reward.
        Assert.Equal(2, world.Pelmora.Events.Count(e => e.Name == AnalyticsIds.AbilityUpgradeEventName));
        Assert.Equal(3, Service.GetAvailableAbilityPool()[AbilityType.Missile].LevelSettings.Level);
        world.Host.Log.AssertNoErrors();
    }

    [Fact]
    public void Saved_levels_and_challenge_lists_beyond_the_settings_use_the_nearest_entry_and_stay_saved()
    {
        world.Boot();
        // Missile has positions 0 to 2 and Laser 0 and 1, so 7 lies past the end and -2 before the
        // start. The edits are made in memory and reach the disk with the AddResources call below.
        Profile.AbilityProgressionCollection.AbilityProgressions[AbilityType.Missile].Level = 7;
        Profile.AbilityProgressionCollection.AbilityProgressions.Add(AbilityType.Laser, new AbilityProgression { Type = AbilityType.Laser, IsUnlocked = true, Level = -2 });
        var level = Profile.LevelProgressionCollection.LevelsProgression[0];
        level.ChallengesProgression.AddRange([new() { Id = 2 }, new() { Id = 3, IsDone = true }]);
        Service.AddResources([new(0, 500)]);
        world.Boot();

        var pool = Service.GetAvailableAbilityPool();
        // 7 reads as the last Missile entry, number 3, and -2 as the first Laser entry, number 10.
        Assert.Equal(3, pool[AbilityType.Missile].LevelSettings.Level);
        Assert.Equal(10, pool[AbilityType.Laser].LevelSettings.Level);
        Assert.False(Service.LevelUpIsAvailable(AbilityType.Missile));
        Service.LevelUpAbility(AbilityType.Missile);
        Assert.Equal(500, world.Gold);
        world.Win(0, 100);

        world.Boot();
        // The nearest entry is used for reading only; the saved level stays 7.
        Assert.Equal(7, Profile.AbilityProgressionCollection.AbilityProgressions[AbilityType.Missile].Level);
        // The win completes the two challenges the settings know, and the two extra records keep
        // their flags.
        Assert.Equal([true, true, false, true], Profile.LevelProgressionCollection.LevelsProgression[0].ChallengesProgression.Select(c => c.IsDone));
        world.Host.Log.AssertNoErrors();
    }

    [Fact]
    public void The_chest_opens_when_passed_and_filled_and_the_service_reports_the_new_gold()
    {
        world.Boot();
        world.Host.Advance(3600);
        // The key is there after an hour, but level 0 has not been passed, and the chest needs
        // both.
        Assert.False(Service.ChestAvailable());
        Assert.Empty(Service.OpenChest());

        // With no health left the win completes no challenge and pays nothing, so the gold checked
        // below comes from the chest alone.
        world.Win(0, 0);
        Assert.True(Service.ChestAvailable());
        var shown = -1;
        // Reads the gold inside the event, so 30 shows that the amount was already updated when
        // the event was raised.
        Service.GoldCurrencyChanged += () => shown = Service.GoldCurrency;

        var rewards = Service.OpenChest();

        Assert.Equal([(0, 30), (MetaWorld.MissileUpgrade, 1)], rewards.Select(r => (r.Settings.Id, r.Amount)));
        Assert.Equal((30, 30), (shown, world.Gold));
        Assert.Equal((1, 0), (Profile.CurrentChestLevel, Service.Chest!.GetAmount()));
        Assert.Equal(1, Profile.AbilityProgressionCollection.AbilityProgressions[AbilityType.Missile].Level);
        var open = Assert.Single(world.Pelmora.Events, e => e.Name == AnalyticsIds.OpenChestEventName).Parameters;
        // The chest number is the one before opening, 0, while CurrentChestLevel has already moved
        // to 1.
        Assert.Equal<object?>([30, 0], open.Values);
        Assert.Equal(["gold_reward", "chest_number"], open.Keys);

        // The key was spent, so a second opening gives nothing and leaves the chest level alone.
        Assert.Empty(Service.OpenChest());
        Assert.Equal(1, Profile.CurrentChestLevel);
        world.Host.Advance(3600);
        // The settings hold one chest level, so at chest level 1 the fallback of 10 gold applies.
        Assert.Equal([(0, 10)], Service.GetCurrentChestRewards().Select(r => (r.Settings.Id, r.Amount)));
        Assert.Equal([(0, 10)], Service.OpenChest().Select(r => (r.Settings.Id, r.Amount)));
        Assert.Equal(2, Profile.CurrentChestLevel);
        world.Boot();
        Assert.Equal(40, world.Gold);
        world.Host.Log.AssertNoErrors();
    }

    [Fact]
    public void A_raid_needs_a_level_with_every_challenge_done_and_its_cost()
    {
        world.Boot();
        Assert.Null(Service.GetCurrentRaidSettings());
        // Level 0 has open challenges and does not qualify. Level 1 has none at all, so once a
        // result gives it a record, every challenge counts as done.
        world.Lose(1, 0);
        var levels = world.Host.Host.Assets.Load<LevelCollectionSettings>(MetaSettingsProvider.LevelCollectionSettingsConfigPath)!;
        Assert.Same(levels[1], Service.GetCurrentRaidSettings());

        var raid = Service.GetCurrentRaidSettings()!.RaidSettings;
        // Without a ticket the raid returns no rewards.
        Assert.Empty(Service.StartRaid(raid));
        Service.AddResources([new(MetaWorld.RaidTicket, 1)]);
        var goldEvents = 0;
        Service.GoldCurrencyChanged += () => goldEvents++;

        var reward = Assert.Single(Service.StartRaid(raid));

        // The maximum of 20 is excluded from the draw.
        Assert.InRange(reward.Amount, 10, 19);
        Assert.Equal((reward.Amount, 0, 1), (world.Gold, world.Held(MetaWorld.RaidTicket), goldEvents));
        world.Host.Log.AssertNoErrors();
    }

    [Fact]
    public void An_unreadable_save_at_start_up_is_kept_aside_and_a_new_profile_begins()
    {
        // This runs before Boot, so the data folder has to be created before the file can be
        // written.
        Directory.CreateDirectory(world.Host.DataPath);
        File.WriteAllText(world.Host.SavePath, "{ broken");

        world.Boot();

        world.Host.Log.ExpectErrors("Failed to delete load data data for profileId:");
        // Single requires exactly one copy set aside, and its text must be unchanged.
        Assert.Equal("{ broken", File.ReadAllText(Assert.Single(Directory.GetFiles(world.Host.DataPath, "PlayerProgression.unreadable-*"))));
        Assert.Equal(5, Service.Energy!.GetAmount());
        Assert.True(File.Exists(world.Host.SavePath));
    }

    [Fact]
    public void Deleting_the_progress_removes_the_save_only()
    {
        world.Boot();
        Service.AddResources([new(0, 10)]);
        Service.DeleteProgress();
        Assert.False(File.Exists(world.Host.SavePath));
        // The running service keeps its profile in memory; the loss shows at the next boot, when
        // no file is found and a new profile begins.
        Assert.Equal(10, world.Gold);
        world.Boot();
        Assert.Equal(0, world.Gold);
        world.Host.Log.AssertNoErrors();
    }
}
