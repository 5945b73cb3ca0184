/*
 * Checks how a real battle ends and what it leaves behind: late popups after quitting, a second
 * end after the first, the contents of the end popup, and memory use in quiet frames. Each test
 * opens a BattleSceneHost, enters a battle and drives it through its controllers. Most of the
 * checks concern events that fall close together, such as a level-up just before leaving, so the
 * order of the calls and the short waits between them are what is being tested.
 */
using ReactiveBindings.Extensions;
using Tessaron.Controllers;
using Tessaron.Engine;
using Tessaron.Entities;
using Tessaron.Game.Tests.Meta;
using Tessaron.Popups;
using Vault;

namespace Tessaron.Game.Tests.BattleUi;

[Collection(EngineCollection.Name)]
public sealed class BattleEndTests
{
    [Fact]
    public void Quitting_just_after_a_level_up_opens_no_draft_in_the_lobby_and_the_next_battle_runs()
    {
        using var game = new BattleSceneHost();
        game.EnterBattle();
        var progression = game.Locate<BattleProgressionController>();
        progression.OnMobDeath(new MobRewardsContainer(100_000, 0));
        // The wait is short on purpose: the level-up has happened but its draft has not opened
        // yet. The two seconds in the lobby then give a leftover draft time to appear.
        game.RunSeconds(0.3f);
        game.QuitToLobby();
        game.RunSeconds(2);
        Assert.True(game.InLobby);
        Assert.False(game.Lobby!.popupService.HasActivePopup, "no draft opens in the lobby");
        // An open draft sets the time scale to 0, as the end of this test shows, so a scale of 1
        // means that no pause was carried into the lobby.
        Assert.Equal(1f, Time.Scale);

        game.EnterBattle();
        var before = game.Flow.PlayTime;
        game.RunSeconds(1);
        Assert.Equal(GameController.Phase.Play, game.Flow.GamePhase);
        // One second of running must add nearly a full second of play time. The margin of 0.1
        // allows for steps lost at the edges.
        Assert.True(game.Flow.PlayTime > before + 0.9f, "the next battle is not frozen");

        // The same level-up in the battle that stays opens its draft and pauses.
        game.Locate<BattleProgressionController>().OnMobDeath(new MobRewardsContainer(100_000, 0));
        game.RunSeconds(1);
        Assert.IsType<CardDraftPopup>(game.BattlePopups.CurrentPopup);
        Assert.Equal(0f, Time.Scale);
        game.AssertClean();
    }

    [Fact]
    public void A_challenge_won_then_paused_ends_once_and_its_popup_counts_the_challenges_of_the_challenge_level()
    {
        using var game = new BattleSceneHost();
        var settings = game.AppKernel.Locate<MetaSettingsProvider>();
        // Looks for an id below 100 that exists in both collections, and throws if there is none.
        // Only with a shared id can the popup mix up the two levels.
        var id = Enumerable.Range(0, 100).First(i =>
            settings.ChallengesCollectionSettings!.TryGetValue(i, out _) && settings.LevelCollectionSettings!.TryGetValue(i, out _));

        // The two levels that share the id ask for different numbers of challenges, all met by a full castle.
        settings.ChallengesCollectionSettings!.TryGetValue(id, out var challenge);
        settings.LevelCollectionSettings!.TryGetValue(id, out var regular);
        challenge!.Challenges = [.. Enumerable.Range(0, 3).Select(_ => HpChallenge(50))];
        regular!.Challenges = [HpChallenge(50)];

        game.EnterBattle(id, LevelType.Challenge);
        var finishes = 0;
        game.Flow.OnGameFinish += _ => finishes++;
        var progression = game.AppKernel.Locate<PlayerProgressionService>();
        game.Flow.OnGameEnded(GameResult.Victory, GameEndReason.MatchTimeFinish);
        // The gold is read after the first end, so it already holds whatever the victory paid. The
        // comparison further down then fails if the later calls pay again.
        var gold = progression.GoldCurrency;

        // The pause button and the quit popup's release after the end.
        var hud = game.Battle!.Hud.HudView!;
        hud.GetEvent(HudViewController.Properties.OnQuit)!.Dispatch();
        Assert.Equal(GameController.Phase.Final, game.Flow.GamePhase);
        game.RunUntil("the quit popup", () => game.BattlePopups.CurrentPopup is BattleQuitPopup);
        game.BattlePopups.CurrentPopup!.Close();
        // This second end reports the opposite result, so a late overwrite would show as Defeat as
        // well as in the two counters.
        game.Flow.OnGameEnded(GameResult.Defeat, GameEndReason.MatchTimeFinish);
        game.RunUntil("the end popup", () => game.BattlePopups.CurrentPopup is EndGamePopup);
        Assert.Equal(GameController.Phase.Final, game.Flow.GamePhase);
        // Closing the quit popup must bring back the speed the player had chosen, which is either
        // the accelerated ratio or 1.
        Assert.Equal(game.Flow.IsTimeAccelerated ? game.Flow.TimeAccelerationRatio : 1f, Time.Scale);
        Assert.Equal((1, 1, GameResult.Victory), (finishes, game.Flow.EndCount, game.Flow.GameResult));
        Assert.Equal(gold, progression.GoldCurrency);

        var popup = (EndGamePopup)game.BattlePopups.CurrentPopup!;
        game.RunSeconds(1);
        // A 3 can come only from the challenge level, since the regular level with the same id was
        // given a single challenge.
        Assert.Equal(3, popup.ViewModel!.GetInteger(EndGamePopup.Properties.DoneChallengesCount)!.Value);
        Assert.Equal((int)GameResult.Victory, popup.ViewModel!.GetInteger(EndGamePopup.Properties.Result)!.Value);
        // Three more seconds give a second end popup time to replace the first, and Assert.Same
        // would notice it.
        game.RunSeconds(3);
        Assert.Same(popup, game.BattlePopups.CurrentPopup);
        // Continue is the popup's default: Enter presses it without a Tab first.
        Assert.Equal("Continue", game.Host.GetModule<UiSystem>()!.Focused?.SceneObject.Name);
        game.AssertClean();
    }

    [Fact]
    public void Leaving_before_the_end_popup_or_a_boss_draft_is_due_drops_them_and_the_lobby_keeps_its_time()
    {
        using var game = new BattleSceneHost();
        game.EnterBattle();
        // The boss reward and the fall of the castle come right after each other, so both a draft
        // and an end popup are due when the battle is left.
        game.Locate<CardsController>().OnBossDeath(new MobRewardsContainer(0, 10));
        game.Flow.Castle!.Health = 0;
        // The frame runs before quitting so that the defeat is on record and its popup is pending.
        // Four seconds in the lobby then give either popup time to show up.
        game.Host.RunFrame();
        Assert.Equal(GameResult.Defeat, game.Flow.GameResult);
        game.QuitToLobby();
        game.RunSeconds(4);
        Assert.False(game.Lobby!.popupService.HasActivePopup, "no end popup or draft opens in the lobby");
        Assert.Equal(1f, Time.Scale);
        game.AssertClean();
    }

    [Fact]
    public void Frames_of_the_real_battle_in_which_nothing_spawns_or_dies_allocate_nothing_beyond_the_time_text()
    {
        using var game = new BattleSceneHost();
        game.EnterBattle();
        var mobs = game.Locate<MobsController>();
        var abilities = game.Locate<AbilitiesController>();
        var numbers = game.Locate<DamageNumberController>();
        var cards = game.Locate<CardsController>();
        var hud = game.Battle!.Hud.HudView!;
        var time = hud.GetString(HudViewController.Properties.MatchTimeName)!;
        var gold = hud.GetInteger(HudViewController.Properties.CurrentGoldName)!;
        var level = hud.GetInteger(HudViewController.Properties.CurrentLevelName)!;
        // With this much health the castle outlasts the whole measurement, so no defeat or end
        // popup cuts it short.
        game.Flow.Castle!.Health = int.MaxValue / 2;
        // These seconds let the battle get going before the measurement, so that work done just
        // once at the start is not charged to a quiet frame.
        game.RunSeconds(3);
        var quiet = 0;
        var allocations = new List<long>();
        for (var frame = 0; frame < 600; frame++)
        {
            // The values are read before the allocation counter, so what the reading itself
            // allocates, such as walking the abilities, stays out of the measured span.
            var (count, dead, text, hp, copies, states, shown) = (mobs.Mobs.Count, mobs.DeadMobCount, time.Value, game.Flow.Castle.Health, Spawned(game), States(abilities), numbers.Pool?.Handed ?? 0);
            var (goldShown, levelShown, draft) = (gold.Value, level.Value, cards.LastDraft);
            // The counter belongs to the current thread, so the difference covers what RunFrame
            // allocates on this thread and nothing from others.
            var before = GC.GetAllocatedBytesForCurrentThread();
            game.Host.RunFrame();
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            // A frame that spawned anything (a shot, a blast, a pooled damage number), began a volley, opened a draft, or
            // changed a shown value (time, castle health, gold, level: a kill late in one frame shows in the next) may allocate.
            if (count != mobs.Mobs.Count || dead != mobs.DeadMobCount || !ReferenceEquals(text, time.Value) || hp != game.Flow.Castle.Health || copies != Spawned(game) || states != States(abilities) || shown != (numbers.Pool?.Handed ?? 0))
                continue;
            // The draft is compared by reference, like the time text above: a new object counts as
            // a change even if its contents are equal.
            if (goldShown != gold.Value || levelShown != level.Value || !ReferenceEquals(draft, cards.LastDraft))
                continue;
            quiet++;
            // Adding to the list may allocate, but that happens outside the span between the two
            // readings.
            if (allocated != 0)
                allocations.Add(allocated);
        }

        // Without this the test could pass by skipping nearly everything. More than half of the
        // 600 frames must have been quiet enough to count.
        Assert.True(quiet > 300, $"only {quiet} quiet frames");
        Assert.Empty(allocations);
    }

    // Copies made, and pooled copies handed out again.
    private static long Spawned(BattleSceneHost game) => Instantiator.CopiesMade + (game.Host.Scenes.Active?.Pool.Reused ?? 0);

    /// <summary>
    /// Packs the abilities' states into one number, like the digits of a base 3 number, so that a
    /// frame can be compared without building a list. States 1, 0 and 2 give ((1 * 3) + 0) * 3 + 2
    /// = 11. Mixes stay distinct as long as a state's value is 0, 1 or 2.
    /// </summary>
    private static int States(AbilitiesController abilities)
    {
        var packed = 0;
        foreach (var a in abilities.CurrentAbilities)
            packed = (packed * 3) + (int)a.CurrentState;
        return packed;
    }

    private static ChallengeSettings HpChallenge(int percent) => new() { Type = ChallengeType.RemainingHpPercent, RequiredHpPercent = percent };
}
