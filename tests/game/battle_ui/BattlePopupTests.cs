/*
 * Checks the popups of a running battle as a player meets them: end, pause, card draft and boss
 * reward, and also the camera shake. Each test enters a battle through BattleSceneHost, opens a
 * popup by a controller call, a view event or a key, and waits with RunUntil until it is current.
 * It then presses buttons by dispatching events on the popup's ViewModel and compares that view
 * with the controllers or the scene. Each test ends with AssertClean, so errors that are expected
 * have to be declared before it.
 */
using ReactiveBindings.Extensions;
using Tessaron.Controllers;
using Tessaron.Engine;
using Tessaron.Entities;
using Tessaron.Game.Tests.Meta;
using Tessaron.Popups;
using Tessaron.Sound;
using Vault;

namespace Tessaron.Game.Tests.BattleUi;

[Collection(EngineCollection.Name)]
public sealed class BattlePopupTests
{
    [Fact]
    public void A_tap_on_a_reward_of_the_end_popup_shows_its_tooltip_for_a_while_and_a_second_tap_hides_it()
    {
        using var game = new BattleSceneHost();
        game.EnterBattle();
        game.Flow.OnGameEnded(GameResult.Victory, GameEndReason.MatchTimeFinish);
        game.RunUntil("the end popup", () => game.BattlePopups.CurrentPopup is EndGamePopup);
        var popup = (EndGamePopup)game.BattlePopups.CurrentPopup!;
        var rewards = popup.ViewModel!.GetMutableCollection(EndGamePopup.Properties.Rewards)!;
        // The item read below needs at least one reward, so an empty list fails here with a clear
        // message.
        Assert.True(rewards.Length > 0, "a first victory grants rewards");
        var item = rewards.GetItem(0)!;
        var tooltip = item.GetBoolean(RewardProperties.TooltipIsActive)!;

        item.GetEvent(RewardProperties.OnClick)!.Dispatch();
        // The flag and the scene are checked separately. The frame runs before the visible
        // tooltips are counted, so that the scene can follow the flag.
        game.Host.RunFrame();
        Assert.True(tooltip.Value);
        Assert.Equal(1, ShownTooltips(popup.SceneObject));
        item.GetEvent(RewardProperties.OnClick)!.Dispatch();
        Assert.False(tooltip.Value);

        // The third tap opens the tooltip again, this time to let it run out. The extra half
        // second puts the check safely past its duration.
        item.GetEvent(RewardProperties.OnClick)!.Dispatch();
        game.RunSeconds(popup.RewardTooltipDuration + 0.5f);
        Assert.False(tooltip.Value);
        Assert.Equal(0, ShownTooltips(popup.SceneObject));
        game.AssertClean();
    }

    [Fact]
    public void The_end_popup_counts_the_challenges_that_the_castles_whole_percent_meets_and_shows_the_time_as_the_clock_does()
    {
        using var game = new BattleSceneHost();
        var settings = game.AppKernel.Locate<MetaSettingsProvider>();
        settings.LevelCollectionSettings!.TryGetValue(0, out var level);
        // The two thresholds lie on either side of the castle's 60 percent, so exactly one
        // challenge may count as done. They are set before the battle is entered.
        level!.Challenges = [HpChallenge(60), HpChallenge(61)];
        game.EnterBattle();
        var castle = game.Flow.Castle!;
        game.Battle!.Hud.ClearLevel();
        // The multiplication comes first because this is whole-number arithmetic: 3 / 5 alone
        // would be 0, while a maximum of 100 gives 300 / 5 = 60.
        castle.Health = castle.MaxHealth * 3 / 5;
        game.Flow.OnGameEnded(GameResult.Victory, GameEndReason.MatchTimeFinish);
        game.RunUntil("the end popup", () => game.BattlePopups.CurrentPopup is EndGamePopup);
        var popup = (EndGamePopup)game.BattlePopups.CurrentPopup!;
        var view = popup.ViewModel!;
        Assert.Equal(60, view.GetInteger(EndGamePopup.Properties.RemainingHp)!.Value);
        Assert.Equal(1, view.GetInteger(EndGamePopup.Properties.DoneChallengesCount)!.Value);
        // The battle's length reads as the HUD's clock does, in minutes and seconds.
        game.Host.RunFrame();
        // The cast drops the fraction, so 125.9 seconds reads as 02:05.
        var seconds = (int)view.GetFloat(EndGamePopup.Properties.PlayTime)!.Value;
        Assert.Equal($"{seconds / 60:00}:{seconds % 60:00}", popup.SceneObject.Find("Panel/Stats/Time/Value")!.GetComponent<Label>()!.Text);
        game.AssertClean();
    }

    [Fact]
    public void The_pause_popup_reads_and_saves_the_sound_switches_as_the_lobby_settings_do()
    {
        using var game = new BattleSceneHost();
        game.EnterBattle();
        var sound = game.Locate<SoundController>();
        // The two volumes are the cases to tell apart: -20 is turned down but still audible in the
        // settings' terms, and 0 reads as on. Both are set before the popup opens, since it takes
        // its switches from them.
        sound.SoundVolume = -20;
        sound.MusicVolume = 0;
        game.Battle!.Hud.HudView!.GetEvent(HudViewController.Properties.OnQuit)!.Dispatch();
        game.RunUntil("the pause popup", () => game.BattlePopups.CurrentPopup is BattleQuitPopup);
        var view = ((BattleQuitPopup)game.BattlePopups.CurrentPopup!).ViewModel!;
        var soundOn = view.GetBoolean(BattleQuitPopup.Properties.SoundOn)!;
        var musicOn = view.GetBoolean(BattleQuitPopup.Properties.MusicOn)!;

        // A volume turned down but not off reads as off, as in the lobby; the popup writes nothing by showing.
        Assert.Equal((false, true), (soundOn.Value, musicOn.Value));
        Assert.Equal((-20f, 0f), (sound.SoundVolume, sound.MusicVolume));
        // Flipping a switch writes to the sound controller at once, without a frame or a close. On
        // stores the maximum, so the earlier -20 is not restored, and off stores the minimum.
        soundOn.Value = true;
        musicOn.Value = false;
        Assert.Equal((SoundController.MaxMixerVolume, SoundController.MinMixerVolume), (sound.SoundVolume, sound.MusicVolume));
        game.AssertClean();
    }

    [Fact]
    public void Escape_pauses_the_battle_resumes_it_from_the_pause_popup_and_never_stacks_a_second_pause()
    {
        using var game = new BattleSceneHost();
        game.EnterBattle();
        game.RunSeconds(1);
        game.Host.Input.FeedKeyTap(Key.Escape);
        game.RunUntil("the pause popup", () => game.BattlePopups.CurrentPopup is BattleQuitPopup);
        Assert.Equal(GameController.Phase.Pause, game.Flow.GamePhase);
        // The popup gets a second to settle before the next key, so that the second Escape meets
        // an open pause popup.
        game.RunSeconds(1);

        game.Host.Input.FeedKeyTap(Key.Escape);
        game.RunUntil("the battle going on", () => !game.BattlePopups.HasActivePopup);
        // The extra second would bring out a pause raised by the same key press that closed the
        // popup. The queue is checked too, because a second pause could be waiting there unseen.
        game.RunSeconds(1);
        Assert.Equal(GameController.Phase.Play, game.Flow.GamePhase);
        Assert.Equal(0, game.BattlePopups.QueuedCount);
        Assert.False(game.BattlePopups.HasActivePopup);
        game.AssertClean();
    }

    [Fact]
    public void A_draft_takes_the_tapped_card_only_and_a_boss_reward_takes_all_its_cards_with_its_gold()
    {
        using var game = new BattleSceneHost();
        game.EnterBattle();
        var cards = game.Locate<CardsController>();
        cards.OnLevelUp();
        game.RunUntil("the draft", () => game.BattlePopups.CurrentPopup is CardDraftPopup);
        var draft = (CardDraftPopup)game.BattlePopups.CurrentPopup!;
        // The offer is kept in a local because the boss reward further down replaces LastDraft.
        var offered = cards.LastDraft;
        var items = draft.ViewModel!.GetCollection(CardDraftPopup.Properties.CardsCollection)!;
        Assert.Equal(offered.Select(static c => c.Name), Names(items, CardDraftPopup.Properties.Card.Name));
        Assert.Equal(offered.Select(static c => c.IconName), Names(items, CardDraftPopup.Properties.Card.IconName));
        // The size of the pool before the tap shows that exactly one card leaves it, so the cards
        // that were offered but not chosen stay available.
        var pool = cards.AllCards.Count;
        items.GetItem(1)!.GetEvent(CardDraftPopup.Properties.Card.OnClick)!.Dispatch();
        Assert.Equal(pool - 1, cards.AllCards.Count);
        Assert.DoesNotContain(offered[1], cards.AllCards);
        var levelUps = game.Analytics.Events.Where(static e => e.Name == AnalyticsIds.BattleLevelUpEventName).Select(static e => e.Parameters).ToList();
        // The draft reports two events in this order, one when it is shown and one when a card is
        // taken. The second carries the type and name of the tapped card.
        Assert.Equal<object?>(["show", "get"], levelUps.Select(static p => p[AnalyticsIds.ActionTypeParamName]));
        Assert.Equal<object?>([offered[1].ContentType.ToString(), offered[1].Name], [levelUps[1][AnalyticsIds.CardTypeParamName], levelUps[1][AnalyticsIds.CardNameParamName]]);
        // Waiting for both the closed popup and the Play phase keeps the boss reward from running
        // into the end of the draft.
        game.RunUntil("play again", () => game.BattlePopups.CurrentPopup is null && game.Flow.GamePhase == GameController.Phase.Play);

        cards.OnBossDeath(new MobRewardsContainer(0, 50));
        game.RunUntil("the boss reward", () => game.BattlePopups.CurrentPopup is CardAutoDraftPopup);
        var reward = (CardAutoDraftPopup)game.BattlePopups.CurrentPopup!;
        var granted = cards.LastDraft;
        // The auto draft has no card to tap, so its items are compared by name with the latest
        // draft, and its gold with the 50 passed in above.
        Assert.Equal(granted.Select(static c => c.Name), Names(reward.ViewModel!.GetCollection(CardAutoDraftPopup.Properties.CardsCollection)!, CardItems.Name));
        Assert.Equal(50, reward.ViewModel!.GetInteger(CardAutoDraftPopup.Properties.GoldRewardAmount)!.Value);
        reward.ViewModel!.GetEvent(CardAutoDraftPopup.Properties.OnClose)!.Dispatch();
        // Unlike the draft, where one card is taken, here all the cards shown must have left the
        // pool once the popup is closed.
        Assert.All(granted, c => Assert.DoesNotContain(c, cards.AllCards));
        game.RunUntil("play again", () => game.BattlePopups.CurrentPopup is null && game.Flow.GamePhase == GameController.Phase.Play);
        game.AssertClean();
    }

    [Fact]
    public void A_draft_handed_something_else_than_cards_says_so_and_lets_the_battle_go_on()
    {
        using var game = new BattleSceneHost();
        game.EnterBattle();
        var cards = game.Locate<CardsController>();
        // The popup is shown directly and not through the cards controller, so the test pauses the
        // battle itself. ContinueGame is passed along as the callback that gets it going again.
        game.Flow.SetPause(true);
        // The key is right but the value is a string where the popup expects an array of cards.
        // The popup must log that, close and still let the battle resume.
        var parameters = new Dictionary<string, object> { [CardsController.DraftKeys.Cards] = "three cards" };
        game.BattlePopups.Show(new PopupService.PopupData(PopupDefinition.CardDraft, parameters, cards.ContinueGame), CancellationToken.None);
        game.RunUntil("play again", () => game.BattlePopups.CurrentPopup is null && game.Flow.GamePhase == GameController.Phase.Play);
        game.Log.ExpectErrors("[CardDraftPopup] Parameter 'cards' is String, not Card[]");
        game.AssertClean();
    }

    [Fact]
    public void A_shake_raised_in_battle_moves_the_camera_and_fades_out()
    {
        using var game = new BattleSceneHost();
        game.EnterBattle();
        var camera = Camera.Main!;
        var source = game.Host.Scenes.Active!.CreateObject("Blast").AddComponent<ImpulseSource>();
        source.Force = 0.5f;
        source.Duration = 0.2f;
        source.GenerateImpulse();
        game.Host.RunFrame();
        Assert.NotEqual(System.Numerics.Vector2.Zero, camera.ShakeOffset);
        // A force of 0.5 on each of the two axes gives a longest offset of 0.5 * √2, about 0.71.
        Assert.True(camera.ShakeOffset.Length() <= 0.5f * MathF.Sqrt(2));
        // 0.3 seconds outlast the shake's 0.2, after which the offset must be exactly zero and not
        // just small, or the camera would stay displaced.
        game.RunSeconds(0.3f);
        Assert.Equal(System.Numerics.Vector2.Zero, camera.ShakeOffset);
        game.AssertClean();
    }

    /// <summary>
    /// Reads one text property from each item in order, so that comparing the result with the cards
    /// checks their order as well as their names.
    /// </summary>
    private static IEnumerable<string> Names(ReactiveBindings.ICollection items, string key) =>
        Enumerable.Range(0, items.Length).Select(i => items.GetItem(i)!.GetString(key)!.Value);

    private static ChallengeSettings HpChallenge(int percent) => new() { Type = ChallengeType.RemainingHpPercent, RequiredHpPercent = percent };

    /// <summary>
    /// Counts the visible tooltips in the whole tree, the root included. ActiveInHierarchy also
    /// takes the parents into account, so a tooltip that is switched on under a hidden parent does
    /// not count.
    /// </summary>
    private static int ShownTooltips(SceneObject root)
    {
        var count = root.Name == "Tooltip" && root.ActiveInHierarchy ? 1 : 0;
        foreach (var child in root.Transform.Children)
            count += ShownTooltips(child.SceneObject);
        return count;
    }
}
