/*
 * Starts the lobby over a prepared save and checks what the home screen puts in its view model:
 * level cards, challenge marks, the pager pill and energy. The first test saves a profile while
 * LobbyHost is being built, then reads the screen's values and moves its list. The second compares
 * canvas sort orders, and the third asks LobbyRules directly about a profile held in memory.
 * Record builds the level records for the first and third.
 */
using ReactiveBindings;
using ReactiveBindings.Extensions;
using Tessaron.Engine;
using Tessaron.Game.Tests.LobbyPopups;
using Tessaron.Game.Tests.Meta;
using Vault;

namespace Tessaron.Game.Tests.LobbyScreens;

[Collection(EngineCollection.Name)]
public sealed class HomeScreenTests
{
    /// <summary>
    /// Challenge ids follow the position of the flags, so (true, false) gives id 0 done and id 1
    /// open; without flags the list is empty.
    /// </summary>
    private static LevelProgression Record(int id, LevelProgressionState state, params bool[] done) => new()
    {
        Id = id,
        State = state,
        ChallengesProgression = [.. done.Select(static (d, i) => new LevelChallengeProgression { Id = i, IsDone = d })],
    };

    private static void Save(string dataPath, PlayerProgression profile) =>
        new FileDataHandler(dataPath, PlayerProgressionService.SaveFileName).Save(profile);

    [Fact]
    public void The_list_shows_the_recorded_levels_and_three_more_and_starts_on_the_last_open_one()
    {
        // The energy record counts from 20 seconds before the clock's start, which is why the last
        // assertion takes 20 off the waiting time.
        var energySince = MetaHost.Start.ToUnixTimeSeconds() - 20;
        using var lobby = new LobbyHost(data =>
        {
            var profile = new PlayerProgression();
            foreach (var record in new[]
            {
                Record(0, LevelProgressionState.Passed, true, true, true),
                Record(1, LevelProgressionState.Locked),
                Record(2, LevelProgressionState.Unlocked, true, false, false),
            })
            {
                profile.LevelProgressionCollection.LevelsProgression.Add(record.Id, record);
            }

            profile.RestorableResourceCollection.Resources.Add(
                ResourceSettings.EnergyResourceId, new RestorableResource(ResourceSettings.EnergyResourceId, 60, 1, 100, 0, energySince));
            Save(data, profile);
        });
        var home = Assert.IsType<HomeScreen>(lobby.Lobby!.screenService.CurrentScreen);
        var vm = home.ViewModel!;
        var levels = vm.GetMutableCollection(HomeScreen.Properties.Levels)!;
        var settings = lobby.Kernel.Locate<MetaSettingsProvider>().LevelCollectionSettings!;
        Assert.True(settings.Count > 6, "the content has more levels than the list shows here");

        // Three recorded levels, MaxLockedLevelShow more without a record, and a closing card that
        // is marked as fake.
        Assert.Equal(3 + home.MaxLockedLevelShow + 1, levels.Length);
        IViewModel Level(int i) => levels.GetItem(i)!;
        Assert.True(Level(levels.Length - 1).GetBoolean(HomeScreen.Properties.LevelEntry.IsFake)!.Value);
        // Level 1 is locked between two open ones, so the focus on 2 shows that the last open
        // level counts, not the first gap.
        Assert.Equal(2, vm.GetInteger(HomeScreen.Properties.FocusedLevel)!.Value);
        Assert.Equal(["Passed", "Locked", "Unlocked", "Locked"], Enumerable.Range(0, 4).Select(i => Level(i).GetString(HomeScreen.Properties.LevelEntry.State)!.Value));
        Assert.False(vm.GetBoolean(HomeScreen.Properties.AreChallengesEnabled)!.Value, "level 1 is not passed");

        bool[] ChallengeNotifs(int i)
        {
            var challenges = Level(i).GetMutableCollection(HomeScreen.Properties.LevelEntry.Challenges)!;
            return [.. Enumerable.Range(0, challenges.Length).Select(k => challenges.GetItem(k)!.GetBoolean(HomeScreen.Properties.ChallengeEntry.HasNotif)!.Value)];
        }

        Assert.False(Level(0).GetBoolean(HomeScreen.Properties.LevelEntry.HasNotif)!.Value);
        Assert.DoesNotContain(true, ChallengeNotifs(0));
        Assert.True(Level(2).GetBoolean(HomeScreen.Properties.LevelEntry.HasNotif)!.Value);
        // The first challenge is done, so the mark goes to the second, the next open one, and not
        // to the third.
        Assert.Equal([false, true, false], ChallengeNotifs(2)[..3]);

        // The pill names the level the list is on, and none on the last card, which is no level.
        var list = home.LevelList!;
        var pill = vm.GetInteger(HomeScreen.Properties.CurrentLevelIndex)!;
        var pillShown = vm.GetBoolean(HomeScreen.Properties.IsPagerShown)!;
        Assert.Equal((2, true), (pill.Value, pillShown.Value));
        list.SnapTo(levels.Length - 1);
        lobby.Host.RunFrames(60);
        Assert.Equal((levels.Length - 1, false), (pill.Value, pillShown.Value));
        list.SnapTo(1);
        lobby.Host.RunFrames(60);
        Assert.Equal((1, true), (pill.Value, pillShown.Value));

        var cost = settings[0].Cost.Amount;
        Assert.True(cost > 0, "the first level costs energy");
        Assert.False(Level(0).GetBoolean(HomeScreen.Properties.LevelEntry.EnergyEnough)!.Value);
        // Energy is 0 and returns one per 60 seconds, so a cost of 2, for example, would need 120
        // seconds less the 20 already counted: 100.
        Assert.Equal((60f * cost) - 20, Level(0).GetFloat(HomeScreen.Properties.LevelEntry.EnergyRestoreTime)!.Value);
    }

    [Fact]
    public void The_home_screen_tooltips_stand_over_the_screens_and_under_the_popups()
    {
        using var lobby = new LobbyHost();
        var home = Assert.IsType<HomeScreen>(lobby.Lobby!.screenService.CurrentScreen);
        var roots = lobby.Host.Scenes.Active!.Roots.SelectMany(static r => r.GetComponentsInChildren<Canvas>(includeInactive: true)).ToList();
        // Single fails the test when no canvas, or more than one, has the name.
        int Order(string name) => roots.Single(c => c.SceneObject.Name == name).SortOrder;
        var (screens, popups) = (Order("Screens"), Order("Popups"));

        // The chest's and every level card's reward tooltips, each a canvas of its own.
        var tooltips = home.SceneObject.GetComponentsInChildren<Canvas>(includeInactive: true).Where(static c => c.SceneObject.Name == "Tooltip").ToList();
        Assert.True(tooltips.Count > 1, "the chest and the level cards have tooltips");
        // Both ends of the range are allowed, so the tooltips must differ from the two layers by
        // at least one; an equal order fails.
        Assert.All(tooltips, c => Assert.InRange(c.SortOrder, screens + 1, popups - 1));
    }

    /// <summary>
    /// Two records are too few even with the second level passed, and three are not enough while it
    /// is only unlocked; three with it passed is the smallest case that opens challenges.
    /// </summary>
    [Theory]
    [InlineData(2, LevelProgressionState.Passed, false)]
    [InlineData(3, LevelProgressionState.Unlocked, false)]
    [InlineData(3, LevelProgressionState.Passed, true)]
    [InlineData(5, LevelProgressionState.Passed, true)]
    public void Challenges_open_with_three_level_records_and_the_second_level_passed(int records, LevelProgressionState second, bool enabled)
    {
        var profile = new PlayerProgression();
        // Every level but id 1 is passed, so the result can depend only on the record count and
        // the second level.
        for (var id = 0; id < records; id++)
            profile.LevelProgressionCollection.LevelsProgression.Add(id, Record(id, id == 1 ? second : LevelProgressionState.Passed));
        Assert.Equal(enabled, LobbyRules.AreChallengesEnabled(profile));
    }
}
