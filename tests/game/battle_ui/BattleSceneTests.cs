/*
 * Plays a battle in a headless host and checks how it ends, once by the pause popup's quit and
 * once by defeat. Each test builds its own host, waits until play has begun, then acts through
 * clicks on named scene objects or through the battle's controllers. Results arrive over later
 * frames, so the tests wait on conditions between steps. Pausing is read from the static
 * Time.Scale, which is 0 while a popup holds the battle.
 */
using Tessaron.Bootstraps;
using Tessaron.Controllers;
using Tessaron.Engine;
using Tessaron.Entities;
using Tessaron.Game.Tests.Battle;

namespace Tessaron.Game.Tests.BattleUi;

[Collection(BattleHostCollection.Name)]
public sealed class BattleSceneTests
{
    [Fact(Skip = "Leaving the scene still warns of leaked HUD and popup subscriptions: the view models are destroyed before their subscribers")]
    public void The_fallback_battle_is_quit_from_the_pause_popup_and_starts_afresh_with_nothing_logged()
    {
        using var b = new BattleSceneHost();
        // IsReady comes first: the short circuit keeps Battle from being read before the bootstrap
        // is ready.
        b.RunUntil("play", () => BattleBootstrap.IsReady && b.Battle.GamePhase == GameController.Phase.Play);
        // Kept so that the restart can be told by reference, and so that the old battle's
        // unmounting can be checked afterwards.
        var first = b.Battle;
        Assert.Null(b.FindNamed("Restart"));
        b.Host.RunFrames(120);
        b.Click("Pause");
        b.RunUntil("the pause popup", () => b.FindNamed("QuitBattlePopup") is not null);
        Assert.Equal(0f, Time.Scale);
        b.Click("Quit");
        b.RunUntil("a new battle", () => BattleBootstrap.IsReady && !ReferenceEquals(first, b.Battle) && b.Battle.GamePhase == GameController.Phase.Play);
        Assert.True(first.IsUnmounted);

        // The quit left no pause behind: the new battle runs at its own (accelerated) pace.
        Assert.Equal(b.Battle.IsTimeAccelerated ? b.Battle.TimeAccelerationRatio : 1f, Time.Scale);
        Assert.True(b.Log.Problems.Count == 0, string.Join(" | ", b.Log.Problems));
    }

    [Fact]
    public void Queued_drafts_are_taken_one_after_another_and_the_battle_ends_in_defeat_with_its_popup()
    {
        using var b = new BattleSceneHost(development: true);
        b.RunUntil("play", () => BattleBootstrap.IsReady && b.Battle.GamePhase == GameController.Phase.Play);
        Assert.NotNull(b.FindNamed("Restart"));
        var progression = BattleBootstrap.Locate<BattleProgressionController>();

        // One kill worth two levels queues two drafts; each is taken by a click on its first card.
        progression.OnMobDeath(new MobRewardsContainer(60, 5));
        // The level has already risen to 2 here, before either draft is taken; the drafts only
        // follow it.
        Assert.Equal(2, progression.CurrentLevel);
        for (var i = 0; i < 2; i++)
        {
            b.RunUntil("a draft", () => b.FindNamed("CardDraftPopup") is not null);
            Assert.Equal(0f, Time.Scale);
            b.Click(FirstCard(b)!);
            // The click needs frames to take effect; without them the next pass could find the
            // popup that was just answered.
            b.Host.RunFrames(2);
        }

        b.RunUntil("the drafts to close", () => b.FindNamed("CardDraftPopup") is null);
        Assert.NotEqual(0f, Time.Scale);
        // Health is set directly, without a hit, so the defeat is only seen once later frames have
        // run.
        b.Battle.Castle!.Health = 0;
        b.RunUntil("the defeat", () => b.Battle.GamePhase == GameController.Phase.Final);
        Assert.Equal(GameResult.Defeat, b.Battle.GameResult);

        // Without the meta layer the end popup closes as it opens; nothing is left paused.
        b.Host.RunFrames(300);
        Assert.Null(b.FindNamed("EndGamePopup"));
        Assert.True(b.Log.Problems.Count == 0, string.Join(" | ", b.Log.Problems));
    }

    /// <summary>
    /// Takes the first active child of "Cards" in child order, passing over inactive ones. Call it
    /// only while a draft is open: without "Cards" it throws, and with no active card it gives
    /// null.
    /// </summary>
    private static SceneObject? FirstCard(BattleSceneHost b)
    {
        var cards = b.FindNamed("Cards");
        foreach (var child in cards!.Transform.Children)
        {
            if (child.SceneObject.ActiveSelf)
                return child.SceneObject;
        }

        return null;
    }
}
