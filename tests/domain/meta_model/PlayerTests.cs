/*
 * Checks how a player's level, experience, profile attributes and inventory grants behave on top
 * of in-memory test hosts. Tests build a World, which joins a catalog, an attribute bundle, an
 * inventory and a wallet into one Player, then act through that Player. Results are read back
 * either through the Player or straight from the hosts, which shows what was really stored or
 * reported. Experience and level are two separately stored attributes, so many cases are about
 * what happens when they disagree. The small reward tests at the end cover conversion to and from
 * bundles and need no World.
 */
using Drevanth.Common;
using Drevanth.Domain.Model.Bundles;
using Drevanth.Domain.Model.Catalogs;
using Drevanth.Domain.Model.Inventories;
using Drevanth.Domain.Model.Items;
using Drevanth.Domain.Model.Profiles;
using Drevanth.Domain.Model.Wallets;
using Shared.Meta.Model;
using Shared.Meta.Model.Catalog;
using Tessaron.Domain.Tests.Hosts;

namespace Tessaron.Domain.Tests.MetaModel;

public class PlayerTests
{
    private sealed class World
    {
        /// <summary>
        /// Takes the required experience of each level, so (0, 100, 300) gives three levels. The
        /// numbers go through real extraction, which throws a ValidationException unless the lowest
        /// is 0 and the rest rise strictly. A table that breaks those rules has to come in through
        /// the other constructor, as FixedCatalog does.
        /// </summary>
        public World(params int[] levels)
            : this(ServerDefinitionCatalog.Create(Catalogs.ValidWith().WithLevels(levels)))
        {
        }

        /// <summary>
        /// Property initializers run before this body, so Host, Attributes, Inventory and Wallet
        /// already exist here. Union must be assigned before Player, which is built on it. Because
        /// the hosts are shared by reference, a test sees the Player's writes in Attributes and can
        /// change Host later.
        /// </summary>
        public World(IServerCatalog catalog)
        {
            Catalog = catalog;
            Union = new ProfileUnion(Host, Attributes);
            Player = new Player(catalog, Union, new InventoryUnion(Inventory), Wallet);
        }

        public IServerCatalog Catalog { get; }

        public TestProfile Host { get; } = new();

        public TestMutableBundle Attributes { get; } = new();

        public TestInventory Inventory { get; } = new();

        public TestAnalytics Analytics { get; } = new();

        public WalletUnion Wallet { get; } = new();

        public ProfileUnion Union { get; }

        public Player Player { get; }

        public PlayerProgression Progression => Player.Profile.Progression;

        /// <summary>
        /// Writes straight into the bundle, past the argument checks of SetExp and SetLevel, and
        /// does not bring the two values into line. That lets a test start from states such as
        /// level 5 in a three-level table or an experience of -5. Returns the same World so it can
        /// be chained to the constructor.
        /// </summary>
        public World With(int exp, int level)
        {
            Attributes.Set("Exp", exp).Set("Level", level);
            return this;
        }
    }

    [Fact]
    public void A_whole_valid_catalog_is_extracted_and_a_player_levels_through_it()
    {
        var world = new World(ServerDefinitionCatalog.Create(Catalogs.Valid()));
        var progression = world.Progression;
        var rewards = world.Catalog.BattleRewardsConfig;

        // Three won battles: 150 experience, enough for level 2 but not yet confirmed.
        for (var i = 0; i < 3; i++)
        {
            world.Player.Profile.BattleStatistics.IncGamesCount();
            // ExpForWin is 50 in the valid catalog, so three rounds give 150. That passes the 100
            // needed for level 2 but not the 300 needed for level 3.
            progression.GrantExp(rewards.ExpForWin);
        }
        Assert.Equal(3, world.Player.Profile.BattleStatistics.GamesCount);
        Assert.Equal(150, progression.Exp);
        // Gaining experience does not raise the stored level. It stays at 1 and the difference
        // shows up as AvailableLevelUp until ConfirmLevelUp is called.
        Assert.Equal(LevelIndex.First, progression.Level);
        Assert.Equal(new PlayerProgression.LevelUpDescription(new LevelIndex(1), new LevelIndex(2)), progression.AvailableLevelUp.Value);
        progression.ConfirmLevelUp(world.Analytics);
        Assert.Equal(new LevelIndex(2), progression.Level);
        Assert.True(progression.AvailableLevelUp.IsEmpty);

        // A big win takes the player past the last level; the experience stops at its requirement.
        progression.GrantExp(1000);
        // 150 + 1000 would be 1150, but the total is cut to the 300 that the last level requires.
        Assert.Equal(300, progression.Exp);
        Assert.Equal(new LevelIndex(3), progression.AvailableLevelUp.Value.NewLevel);
        progression.ConfirmLevelUp(world.Analytics);
        // The first call already moved the player from 2 to 3, so no level-up is left and this one
        // must do nothing. The event list below proves it by holding just two entries.
        progression.ConfirmLevelUp(world.Analytics);
        Assert.Equal(new LevelIndex(3), progression.Level);
        Assert.Equal(new LevelIndex(3), progression.ActualLevel);
        progression.GrantExp(rewards.ExpForDraw);
        Assert.Equal(300, progression.Exp);

        Assert.Equal(
            [("level_up", 1, 2), ("level_up", 2, 3)],
            world.Analytics.Events.Select(e => (e.Name, (int)e.Properties["old_level"], (int)e.Properties["new_level"])));
        Assert.Equal(3, world.Analytics.Attached["$level"]);
        // The two lookups use different casing from each other, and both find the stored values,
        // so attribute paths are matched without regard to case.
        Assert.Equal(300, world.Attributes.GetOptional("exp").Value.AsInt());
        Assert.Equal(3, world.Attributes.GetOptional("LEVEL").Value.AsInt());
    }

    [Fact]
    public void A_new_profile()
    {
        // Nothing is written to Attributes here, so the zero experience, level 1, zero games and
        // Undefined step are the values read when an attribute is missing.
        var world = new World(0, 100, 300);
        Assert.Equal(0, world.Progression.Exp);
        Assert.Equal(LevelIndex.First, world.Progression.Level);
        Assert.Equal(0, world.Player.Profile.BattleStatistics.GamesCount);
        Assert.Equal(OnboardingStep.Undefined, world.Player.Profile.OnboardingStep);
        Assert.Equal("Ada", world.Player.Profile.Name);
        Assert.False(world.Player.Profile.CatalogUpdated);
        // Identity matters here, not equality: Player and Progression must work on the one wallet
        // that was passed in, or a change made through one would not be seen through the other.
        Assert.Same(world.Wallet, world.Player.Wallet);
        Assert.Same(world.Wallet, world.Progression.Wallet);
        Assert.Same(world.Catalog, world.Player.Inventory.Catalog);
    }

    [Fact]
    public void Granting_150_offers_one_level_up_and_confirming_takes_it_once()
    {
        var world = new World(0, 100, 300);
        world.Progression.GrantExp(150);
        Assert.Equal(150, world.Progression.Exp);
        Assert.Equal(LevelIndex.First, world.Progression.Level);
        var up = world.Progression.AvailableLevelUp.Value;
        Assert.Equal((1, 2), (up.CurrentLevel.Value, up.NewLevel.Value));

        world.Progression.ConfirmLevelUp(world.Analytics);
        Assert.Equal(new LevelIndex(2), world.Progression.Level);
        var (name, properties) = Assert.Single(world.Analytics.Events);
        Assert.Equal("level_up", name);
        Assert.Equal(1, properties["old_level"]);
        Assert.Equal(2, properties["new_level"]);
        Assert.Equal(2, world.Analytics.Attached["$level"]);

        // With 150 experience the reachable level is 2 and the stored level is now 2 as well, so
        // the repeated call must neither send a second event nor move the level.
        world.Progression.ConfirmLevelUp(world.Analytics);
        Assert.Single(world.Analytics.Events);
        Assert.Equal(new LevelIndex(2), world.Progression.Level);
    }

    [Fact]
    public void Granting_past_the_last_level_caps_the_experience()
    {
        var world = new World(0, 100, 300);
        world.Progression.GrantExp(1000);
        Assert.Equal(300, world.Progression.Exp);
        Assert.Equal(LevelIndex.First, world.Progression.Level);
        // The offer names the level that the experience reaches, here 3, and not the next one.
        // Confirming still moves one level at a time, which is why two calls are needed to get
        // from 1 to 3 and two events are counted at the end.
        Assert.Equal(new LevelIndex(3), world.Progression.AvailableLevelUp.Value.NewLevel);
        world.Progression.ConfirmLevelUp(world.Analytics);
        world.Progression.ConfirmLevelUp(world.Analytics);
        Assert.Equal(new LevelIndex(3), world.Progression.Level);
        world.Progression.ConfirmLevelUp(world.Analytics);
        Assert.Equal(new LevelIndex(3), world.Progression.Level);
        Assert.Equal(2, world.Analytics.Events.Count);
    }

    [Fact]
    public void Negative_grants_lower_the_level_and_stop_at_zero()
    {
        // 300 - 250 leaves 50, which is below the 100 for level 2, so the stored level falls from
        // 3 to 1 within GrantExp itself. Going down needs no confirmation, unlike going up.
        var world = new World(0, 100, 300).With(exp: 300, level: 3);
        world.Progression.GrantExp(-250);
        Assert.Equal(50, world.Progression.Exp);
        Assert.Equal(LevelIndex.First, world.Progression.Level);

        // 20 - 50 would be -30, and the result is held at 0. A negative total must not be stored,
        // since the level lookup throws on one.
        var low = new World(0, 100, 300).With(exp: 20, level: 1);
        low.Progression.GrantExp(-50);
        Assert.Equal(0, low.Progression.Exp);

        var nothing = new World(0, 100, 300).With(exp: 20, level: 1);
        nothing.Progression.GrantExp(0);
        Assert.Equal(20, nothing.Progression.Exp);
    }

    [Fact]
    public void GrantExp_saturates_instead_of_wrapping()
    {
        // A plain int sum would wrap to a negative number, which would end as 0 experience.
        // Instead the sum stops at int.MaxValue and is then cut to the last level's 1000, with
        // level 2 kept.
        var high = new World(0, 1000).With(exp: int.MaxValue - 10, level: 2);
        high.Progression.GrantExp(100);
        Assert.Equal(1000, high.Progression.Exp);
        Assert.Equal(new LevelIndex(2), high.Progression.Level);

        // Neither level is marked as last, so there is no cap and the saturated sum itself can be
        // seen. With an extracted table the result would be 1000 and the limit of int would stay
        // hidden.
        var open = new World(new FixedCatalog(new PlayerLevelDefinition(LevelIndex.First, false, 0), new PlayerLevelDefinition(new LevelIndex(2), false, 1000))).With(exp: int.MaxValue - 10, level: 2);
        open.Progression.GrantExp(int.MaxValue);
        Assert.Equal(int.MaxValue, open.Progression.Exp);
        Assert.Equal(new LevelIndex(2), open.Progression.Level);

        // 5 + int.MinValue still fits in an int, so this case exercises the lower bound of 0 with
        // the largest possible loss.
        var low = new World(0, 1000).With(exp: 5, level: 1);
        low.Progression.GrantExp(int.MinValue);
        Assert.Equal(0, low.Progression.Exp);
    }

    [Fact]
    public void Rebalancing_keeps_the_level_and_gives_its_experience()
    {
        // 150 experience reaches only level 2 while level 3 is stored. Rebalancing trusts the
        // stored level and lifts the experience to its requirement of 300. As the level itself
        // does not change, nothing is reported to analytics.
        var world = new World(0, 100, 300).With(exp: 150, level: 3);
        world.Progression.DoRebalance(world.Analytics);
        Assert.Equal(300, world.Progression.Exp);
        Assert.Equal(new LevelIndex(3), world.Progression.Level);
        Assert.Empty(world.Analytics.Attached);
        Assert.Empty(world.Analytics.Events);

        // Level 2 requires 100 and 150 is stored, so the pair already agrees and the surplus of 50
        // is kept.
        var fine = new World(0, 100, 300).With(exp: 150, level: 2);
        fine.Progression.DoRebalance(fine.Analytics);
        Assert.Equal(150, fine.Progression.Exp);
    }

    [Fact]
    public void Rebalancing_at_the_last_level_settles_there()
    {
        // The table ends at level 2, so the stored level 3 is brought down to 2 and the experience
        // of 150 down to that level's 100. The level has changed this time, so the new one is
        // attached to analytics.
        var world = new World(0, 100).With(exp: 150, level: 3);
        world.Progression.DoRebalance(world.Analytics);
        Assert.Equal(new LevelIndex(2), world.Progression.Level);
        Assert.Equal(100, world.Progression.Exp);
        Assert.Equal(2, world.Analytics.Attached["$level"]);
    }

    [Fact]
    public void Rebalancing_a_stored_level_beyond_a_shortened_table_settles_on_the_last_level()
    {
        // The stored level decides the outcome, not the experience: 5 is cut to the last level, 3,
        // and the experience is raised from 150 to 300. Going by the experience alone would have
        // given level 2.
        var world = new World(0, 100, 300).With(exp: 150, level: 5);
        world.Progression.DoRebalance(world.Analytics);
        Assert.Equal(new LevelIndex(3), world.Progression.Level);
        Assert.Equal(300, world.Progression.Exp);
        Assert.Equal(3, world.Analytics.Attached["$level"]);
        Assert.Equal(world.Progression.Level, world.Progression.ActualLevel);
    }

    [Fact]
    public void Writes_check_their_arguments_and_refuse_a_read_only_profile()
    {
        var world = new World(0, 100);
        var negative = Assert.Throws<ArgumentException>(() => world.Progression.SetExp(-1));
        Assert.Equal(("value", "Value should be >= 0. (Parameter 'value')"), (negative.ParamName, negative.Message));
        Assert.Equal("value", Assert.Throws<ArgumentException>(() => world.Progression.SetLevel(new LevelIndex(0))).ParamName);
        // Both rejected calls must throw before they touch the bundle, so no half-made write is
        // left behind.
        Assert.Empty(world.Attributes.Values);

        var catalog = world.Catalog;
        // The snapshot and its bundle cannot be changed. Only the experience is present, so the
        // level reads as 1, and 150 is enough for level 2 in this table. That gives ConfirmLevelUp
        // something to confirm further down.
        var readOnly = new ProfileUnion(new ProfileSnapshot("Ro", CatalogVersion.Initial), V.Bundle(("Exp", V.I(150))));
        var player = new Player(catalog, readOnly, new InventoryUnion(ReadonlyInventory.Empty), new WalletUnion());
        Assert.Equal("Can't mutate readonly bundle.", Assert.Throws<DrevanthException>(() => player.Profile.Progression.SetExp(1)).Message);
        Assert.Throws<DrevanthException>(() => player.Profile.Progression.GrantExp(1));
        Assert.Throws<DrevanthException>(() => player.Profile.BattleStatistics.IncGamesCount());

        var analytics = new TestAnalytics();
        // ConfirmLevelUp sends its event before it writes the level. On a read-only profile the
        // write throws, so one event is recorded although level and experience stay as they were.
        Assert.Throws<DrevanthException>(() => player.Profile.Progression.ConfirmLevelUp(analytics));
        Assert.Equal("level_up", Assert.Single(analytics.Events).Name);
        Assert.Equal(150, player.Profile.Progression.Exp);
        Assert.Equal(LevelIndex.First, player.Profile.Progression.Level);
    }

    [Fact]
    public void A_negative_stored_experience_fails_as_the_level_lookup_does()
    {
        // With stores -5 unchecked. ActualLevel hands the stored experience to the level lookup,
        // which accepts no negative value, so the error appears on reading.
        var world = new World(0, 100).With(exp: -5, level: 1);
        Assert.Throws<ArgumentException>(() => world.Progression.ActualLevel);
    }

    [Fact]
    public void Profile_attributes()
    {
        var world = new World(0);
        world.Player.Profile.SetOnboardingStep(OnboardingStep.ChangeName);
        Assert.Equal(OnboardingStep.ChangeName, world.Player.Profile.OnboardingStep);
        // The step is stored as the enum's number, so renumbering OnboardingStep would change the
        // meaning of values already stored.
        Assert.Equal(2, world.Attributes.GetOptional("onboarding/step").Value.AsInt());
        world.Player.Profile.BattleStatistics.IncGamesCount();
        world.Player.Profile.BattleStatistics.IncGamesCount();
        Assert.Equal(2, world.Attributes.GetOptional("BS/Games_Count").Value.AsInt());
        // Changing the host's last used version is enough to turn CatalogUpdated from false, as in
        // a new profile, to true. The property follows the host and is not fixed when the Player
        // is built.
        world.Host.LastUsedCatalog = new CatalogVersion(7);
        Assert.True(world.Player.Profile.CatalogUpdated);
    }

    [Fact]
    public void Unique_grants_look_for_the_lower_cased_blueprint()
    {
        var world = new World(0);
        var inventory = world.Player.Inventory;
        // The item is owned under the lower-cased id while the grant asks for "Sword". The id has
        // to be lower-cased before the search, or the sword would be granted twice. An empty
        // result means that it was already owned and the host was not asked.
        world.Inventory.Items.Add(new TestItem(1, "sword"));
        Assert.True(inventory.GrantItemUnique("Sword").IsEmpty);
        Assert.Empty(world.Inventory.Grants);

        var shield = inventory.GrantItemUnique("Shield").Value;
        Assert.Equal(new ItemBlueprintId("shield"), shield.BlueprintId);
        Assert.Equal((new ItemBlueprintId("shield"), true), Assert.Single(world.Inventory.Grants));

        // GrantItem does not look for an owned item first, so a second shield reaches the host. It
        // lower-cases the id just as the unique grant does.
        var second = inventory.GrantItem("Shield");
        Assert.Equal("shield", second.BlueprintId.Value);
        Assert.Equal(2, world.Inventory.Grants.Count);
        Assert.Same(world.Player.Inventory.RawInventory, world.Progression.Inventory);
    }

    [Fact]
    public void Attribute_paths_and_teams()
    {
        Assert.Equal("a", Teams.TeamA.ToString());
        Assert.Equal("b", Teams.TeamB.Value);
        Assert.Equal([Teams.TeamA, Teams.TeamB], Teams.AllTeams);
        // These strings are the keys under which values are stored, so a changed path would no
        // longer find existing data. They are compared in lower case, the form that the path type
        // gives back.
        Assert.Equal("exp", PlayerProgression.ExpAttr.Value);
        Assert.Equal("level", PlayerProgression.LevelAttr.Value);
        Assert.Equal("onboarding/step", PlayerAttributes.OnboardingStep.Value);
        Assert.Equal("bs/games_count", PlayerAttributes.GamesCount.Value);
        Assert.Equal("newplayer", PlayerAttributes.NewPlayer.Value);
        // Two names stand for one path here, so a value written under either is read under the
        // other.
        Assert.Equal(MatchmakingAttributes.PlayerWantedModeAttr, MatchmakingAttributes.GameModeAttr);
        Assert.Equal(
            ["wait_time", "nickname", "map", "script", "mm_wait_time"],
            new[] { MatchmakingAttributes.PlayerWaitTimeAttr, MatchmakingAttributes.PlayerNicknameAttr, MatchmakingAttributes.GameMapAttr, MatchmakingAttributes.LocalBattleScriptAttr, MatchmakingAttributes.LocalBattleMMWaitTimeAttr }.Select(p => p.Value));
    }

    /// <summary>A server catalog whose level table has no last level, which extraction never makes.</summary>
    private sealed class FixedCatalog(params PlayerLevelDefinition[] levels) : IServerCatalog
    {
        /// <summary>
        /// The levels go in directly, without the checks and the marking of the last level that
        /// extraction performs. The caller chooses each IsLast flag.
        /// </summary>
        private readonly PlayerProgressionDefinition _progression = new(levels);
        /// <summary>
        /// This field and the ones after it are never assigned and keep their default values. They
        /// exist because a ref readonly property must return a reference to stored data, so tests
        /// on this catalog can rely on just the version and the levels.
        /// </summary>
        private readonly ProfileCreationSettings _profile;
        private readonly ApplicationSettings _application;
        private readonly MatchmakingSettings _matchmaking;
        private readonly BattleRewardsConfig _rewards;
        private readonly OnboardingDefinition _onboarding;
        private readonly LocalBattlesConfig _battles;

        public CatalogVersion Version => CatalogVersion.Initial;

        public ref readonly ProfileCreationSettings ProfileCreationSettings => ref _profile;

        public ref readonly ApplicationSettings ApplicationSettings => ref _application;

        public ref readonly MatchmakingSettings MatchmakingSettings => ref _matchmaking;

        public ref readonly BattleRewardsConfig BattleRewardsConfig => ref _rewards;

        public ref readonly PlayerProgressionDefinition PlayerProgression => ref _progression;

        public ref readonly OnboardingDefinition OnboardingDefinition => ref _onboarding;

        public ref readonly LocalBattlesConfig LocalBattles => ref _battles;
    }
}

public class RewardTests
{
    /// <summary>
    /// An amount of 0 is left out of the bundle, and a missing amount is read back as 0, so nothing
    /// is lost on the way. The -3 case shows that negative amounts are written and not treated like
    /// zero.
    /// </summary>
    [Fact]
    public void Rewards_go_to_and_from_bundles()
    {
        Assert.Equal(string.Empty, new Shared.Meta.Model.Game.PlayerGameRewards(0).ToBundle().ToString());
        Assert.True(ReadonlyBundle.Empty.Equals(new Shared.Meta.Model.Game.PlayerGameRewards(0).ToBundle()));
        Assert.Equal("exp=25", new Shared.Meta.Model.Game.PlayerGameRewards(25).ToBundle().ToString());
        Assert.Equal(0, Shared.Meta.Model.Game.PlayerGameRewards.FromBundle(ReadonlyBundle.Empty).GrantedExp);
        Assert.Equal(-3, Shared.Meta.Model.Game.PlayerGameRewards.FromBundle(new Shared.Meta.Model.Game.PlayerGameRewards(-3).ToBundle()).GrantedExp);
    }

    [Fact]
    public void Command_records_and_statistics_are_plain_data()
    {
        // These checks pin the interfaces that the types implement and their default values. No
        // command is carried out here.
        var weapon = new Shared.Meta.Model.Commands.ChangeWeaponCommand { RobotId = "r", WeaponId = "w", SlotIndex = 2 };
        Assert.IsAssignableFrom<Drevanth.Sandbox.ICommand>(weapon);
        Assert.Equal(string.Empty, new Shared.Meta.Model.Commands.ChangeNameCommand().Name);
        Assert.IsAssignableFrom<Drevanth.Sandbox.GameResults.IGameStatistics>(new Shared.Meta.Model.Game.GameStatistics { WinningTeam = 1 });
    }
}
