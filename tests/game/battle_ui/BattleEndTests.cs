using Tessaron.Entities;
using Tessaron.Controllers;
using Tessaron.Engine;
using Tessaron.Game.Tests.Meta;
using Tessaron.Popups;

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
        game.RunSeconds(0.3f);
        game.QuitToLobby();
        game.RunSeconds(2);
        Assert.True(game.InLobby);
        Assert.False(game.Lobby!.popupService.HasActivePopup, "no draft opens in the lobby");
        Assert.Equal(1f, Time.Scale);

        game.EnterBattle();
        var before = game.Flow.PlayTime;
        game.RunSeconds(1);
        Assert.Equal(GameController.Phase.Play, game.Flow.GamePhase);
        Assert.True(game.Flow.PlayTime > before + 0.9f, "the next battle is not frozen");

        // The same level-up in the battle that stays opens its draft and pauses.
        game.Locate<BattleProgressionController>().OnMobDeath(new MobRewardsContainer(100_000, 0));
        game.RunSeconds(1);
        Assert.IsType<CardDraftPopup>(game.BattlePopups.CurrentPopup);
        Assert.Equal(0f, Time.Scale);
        game.AssertClean();
    }
}
