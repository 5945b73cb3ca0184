/*
 * Checks the cooldown arithmetic of the challenges screen and the agreement between its list and
 * the level index in its view model. The cooldown cases call the screen's static methods with a
 * fixed time and need no lobby. The list test writes a profile to disk, boots the lobby on it,
 * shows the screen and then moves the list.
 */
using ReactiveBindings.Extensions;
using Tessaron.Game.Tests.LobbyPopups;
using Tessaron.Game.Tests.Meta;
using Vault;

namespace Tessaron.Game.Tests.LobbyScreens;

[Collection(EngineCollection.Name)]
public sealed class ChallengesScreenTests
{
    /// <summary>
    /// Launched 10 minutes into a 30 minute cooldown leaves 20 minutes, or 1200 seconds. Past the
    /// end the value goes negative and is not clamped: 30 - 30.5 minutes gives -30. A null means no
    /// record at all, shown as the int minimum.
    /// </summary>
    [Theory]
    [InlineData(30, 10.0, true, 1200f)]
    [InlineData(30, 30.5, false, -30f)]
    [InlineData(0, 0.25, false, -15f)]
    [InlineData(30, null, false, (float)int.MinValue)]
    public void A_challenge_cools_down_from_its_last_launch_and_one_never_launched_is_free(int cooldownMinutes, double? minutesAgo, bool onCooldown, float shown)
    {
        var now = MetaHost.Start;
        // The launch time is stored as a UTC file time, so the offset is dropped through
        // UtcDateTime before converting.
        var record = minutesAgo is { } ago ? new LevelProgression { LastLaunchTime = now.AddMinutes(-ago).UtcDateTime.ToFileTimeUtc() } : null;
        var remaining = ChallengesScreen.Remaining(new LevelSettings { CooldownInMinutes = cooldownMinutes }, record, now);
        Assert.Equal(onCooldown, remaining.TotalSeconds > 0);
        Assert.Equal(shown, ChallengesScreen.ShownSeconds(remaining));
    }

    // The list opens on the last open challenge; the pill under it names that one, not the first, and follows on.
    [Fact]
    public void The_pill_names_the_challenge_the_list_opened_on()
    {
        // The callback runs before the host starts, so the saved profile is in place when the
        // progression service loads.
        using var lobby = new LobbyHost(data =>
        {
            var profile = new PlayerProgression();
            for (var id = 0; id < 3; id++)
                profile.LevelProgressionCollection.LevelsProgression.Add(id, new LevelProgression { Id = id, State = LevelProgressionState.Passed });
            // Challenge 0 is passed and 1 is unlocked, so the last open one is 1. Ending on 0
            // would not tell a correct index from a default.
            for (var id = 0; id < 2; id++)
                profile.ChallengeProgressionCollection.LevelsProgression.Add(id, new LevelProgression { Id = id, State = id == 0 ? LevelProgressionState.Passed : LevelProgressionState.Unlocked });
            new FileDataHandler(data, PlayerProgressionService.SaveFileName).Save(profile);
        });
        var showing = lobby.Kernel.Locate<ScreenService>().ShowScreen(ScreenDefinition.Challenges, CancellationToken.None);
        Assert.True(lobby.Host.RunUntil(() => showing.IsCompleted, 600), "the challenges never showed");
        lobby.Host.RunFrames(30);
        var screen = Assert.IsType<ChallengesScreen>(lobby.Lobby!.screenService.CurrentScreen);
        var list = screen.LevelList!;
        var shown = screen.ViewModel!.GetInteger(ChallengesScreen.Properties.CurrentLevelIndex)!;
        Assert.Equal(1, screen.ViewModel!.GetInteger(ChallengesScreen.Properties.FocusedLevel)!.Value);
        Assert.Equal(1, list.Index);
        Assert.Equal(1, shown.Value);
        // Moves away from the opening position; the property object fetched earlier must then read
        // 0, which shows that it follows the list.
        list.SnapTo(0);
        lobby.Host.RunFrames(60);
        Assert.Equal(0, shown.Value);
    }
}
