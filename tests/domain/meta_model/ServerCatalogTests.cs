/*
 * Checks how a server catalog is extracted from raw settings and item blueprints, and how the
 * resulting level and battle tables answer lookups. Most tests take a valid test catalog, change
 * one or two entries, and then inspect either the created catalog or the collected errors.
 * Extraction gathers errors instead of stopping at the first one, and Create turns them into a
 * single ValidationException. Exact texts, order and locations of the errors are compared, so
 * reordering the reads in an extractor breaks tests here even if the values stay right.
 */
using Drevanth.Common.Validation;
using Drevanth.Domain.Model.Bundles;
using Drevanth.Domain.Model.Catalogs;
using Shared.Meta.Model.Catalog;
using Shared.Meta.Model.Catalog.Extraction;
using Tessaron.Domain.Tests.Hosts;

namespace Tessaron.Domain.Tests.MetaModel;

public class ServerCatalogTests
{
    /// <summary>
    /// Calls the extractor directly, which returns a failed result where Create would throw. The
    /// IsFail check comes first so that a catalog that unexpectedly passes fails the test at this
    /// point.
    /// </summary>
    private static IReadOnlyCollection<ValidationError> Errors(TestCatalog catalog)
    {
        var result = ServerDefinitionCatalogExtractor.ExtractCatalog(catalog);
        Assert.True(result.IsFail);
        return result.Errors;
    }

    /// <summary>
    /// Keeps the order in which extraction reported the errors, so comparisons against a list also
    /// check that order.
    /// </summary>
    private static string[] Messages(TestCatalog catalog) => [.. Errors(catalog).Select(e => e.ErrorMessage)];

    [Fact]
    public void A_whole_valid_catalog_is_extracted()
    {
        var catalog = ServerDefinitionCatalog.Create(Catalogs.Valid());

        Assert.Equal(CatalogVersion.Initial, catalog.Version);
        // A ref readonly local reads the settings in place, without copying the struct out of the
        // catalog.
        ref readonly var mm = ref catalog.MatchmakingSettings;
        Assert.Equal(2, mm.MinTeamSize);
        Assert.Equal(4, mm.MaxTeamSize);
        Assert.True(mm.ExtensionEnabled);
        Assert.Equal(["forest", "desert", "", "ice"], mm.RotatedMaps);
        Assert.Equal(TimeSpan.FromSeconds(90), mm.FullGameWaitingPeriod);

        Assert.Equal((50, 10, 20), (catalog.BattleRewardsConfig.ExpForWin, catalog.BattleRewardsConfig.ExpForLose, catalog.BattleRewardsConfig.ExpForDraw));
        Assert.Equal(("sandbox", "arena", "https://survey.invalid/q"),
            (catalog.OnboardingDefinition.SandboxMap, catalog.OnboardingDefinition.BattleMap, catalog.OnboardingDefinition.SurveyUrl));

        ref readonly var battles = ref catalog.LocalBattles;
        Assert.Equal(2, battles.Length);
        Assert.Equal(["forest", "ice"], battles[0].Maps);
        Assert.Equal("tutorial", battles[0].Script);
        Assert.Equal(2.5f, battles[0].MMWaitTime);
        Assert.Null(battles[0].Mode);
        Assert.Equal([""], battles[1].Maps);
        Assert.Equal(("duel", 4f), (battles[1].Script, battles[1].MMWaitTime));

        Assert.Equal("^[A-Za-z0-9_]{3,16}$", catalog.ProfileCreationSettings.PlayerNameRegex);
        Assert.True(catalog.ProfileCreationSettings.RunOnboarding);

        var levels = catalog.PlayerProgression;
        Assert.Equal(3, levels.Length);
        // LevelIndex counts from 1, hence the range from 1 to 3. Just the final entry carries
        // IsLast, the mark that later caps a player's experience.
        Assert.Equal([(1, false, 0), (2, false, 100), (3, true, 300)],
            Enumerable.Range(1, 3).Select(i => levels[new LevelIndex(i)]).Select(l => (l.Level.Value, l.IsLast, l.RequiredExp)));
        Assert.Equal("1.2.0", catalog.ApplicationSettings.MinApplicationVersion);
    }

    [Fact]
    public void Optional_settings_take_their_defaults()
    {
        // A null value removes the setting from the valid catalog. One level is still supplied
        // because the level table has no default, and extraction fails without any levels.
        var catalog = Catalogs.ValidWith(
            ("MM/ExntensionEnabled", null), ("MM/RotatedMaps", null), ("MM/FullGameWaitingPeriod", null),
            ("Battle/ExpForWin", null), ("Battle/ExpForLose", null), ("Battle/ExpForDraw", null),
            ("Onboarding/SurveyUrl", null), ("Profile/RunOnboarding", null), ("Application/MinVersion", null)).WithLevels(0);
        var server = ServerDefinitionCatalog.Create(catalog);
        Assert.False(server.MatchmakingSettings.ExtensionEnabled);
        Assert.Empty(server.MatchmakingSettings.RotatedMaps);
        Assert.Equal(TimeSpan.FromSeconds(5), server.MatchmakingSettings.FullGameWaitingPeriod);
        Assert.Equal(0, server.BattleRewardsConfig.ExpForWin + server.BattleRewardsConfig.ExpForLose + server.BattleRewardsConfig.ExpForDraw);
        Assert.Equal(string.Empty, server.OnboardingDefinition.SurveyUrl);
        Assert.False(server.ProfileCreationSettings.RunOnboarding);
        Assert.Equal("0.1", server.ApplicationSettings.MinApplicationVersion);
        Assert.Equal(0, server.LocalBattles.Length);
        Assert.Equal(1, server.PlayerProgression.Length);
        // With a single level, the first is also the last.
        Assert.True(server.PlayerProgression[LevelIndex.First].IsLast);
    }

    [Fact]
    public void The_empty_catalog_gives_its_seven_errors_in_order()
    {
        // Settings with a default stay silent when missing, so the five missing-attribute errors
        // are for the required ones. The name pattern appears twice: its value is first reported
        // as missing, and the resulting null is still passed on to the pattern check, which adds
        // its own error. The missing level table gives the seventh.
        var error = Assert.Throws<ValidationException>(() => ServerDefinitionCatalog.Create(new TestCatalog(ReadonlyBundle.Empty)));
        Assert.Equal("Can't create catalog", error.Message);
        Assert.Equal(
            [
                ("mm/minteamsize", "Settings should has attribute 'mm/minteamsize'."),
                ("mm/maxteamsize", "Settings should has attribute 'mm/maxteamsize'."),
                ("onboarding/sandboxmap", "Settings should has attribute 'onboarding/sandboxmap'."),
                ("onboarding/battlemap", "Settings should has attribute 'onboarding/battlemap'."),
                ("profile/nameregex", "Settings should has attribute 'profile/nameregex'."),
                ("profile/nameregex", "Value cannot be null. (Parameter 'pattern')"),
                ("player_progression", "There are no player levels"),
            ],
            error.Errors.Select(e => (e.PropertyName, e.ErrorMessage)));
        // Errors about settings share one location object, and the level table error uses it too,
        // since there is no blueprint to point at.
        Assert.All(error.Errors, e => Assert.Same(Settings.Location, e.Location));
        // The text is the message followed by one line for each error, with a newline after the
        // last one as well. The line ends are a plain \n and do not depend on the platform.
        Assert.Equal(
            "Can't create catalog\n" +
            "- Settings should has attribute 'mm/minteamsize'. (prop=mm/minteamsize,location=Settings)\n" +
            "- Settings should has attribute 'mm/maxteamsize'. (prop=mm/maxteamsize,location=Settings)\n" +
            "- Settings should has attribute 'onboarding/sandboxmap'. (prop=onboarding/sandboxmap,location=Settings)\n" +
            "- Settings should has attribute 'onboarding/battlemap'. (prop=onboarding/battlemap,location=Settings)\n" +
            "- Settings should has attribute 'profile/nameregex'. (prop=profile/nameregex,location=Settings)\n" +
            "- Value cannot be null. (Parameter 'pattern') (prop=profile/nameregex,location=Settings)\n" +
            "- There are no player levels (prop=player_progression,location=Settings)\n",
            error.ToString());
    }

    [Fact]
    public void Waiting_period_texts()
    {
        // The parts of the text are added up: 1m is 60 seconds, plus 30s gives 90.
        Assert.Equal(TimeSpan.FromSeconds(90), ServerDefinitionCatalog.Create(Catalogs.ValidWith(("MM/FullGameWaitingPeriod", V.S("1m 30s"))).WithLevels(0)).MatchmakingSettings.FullGameWaitingPeriod);
        // A text that can't be read is an error. It does not fall back to the five seconds used
        // when the setting is missing.
        Assert.Equal(["Can't convert value of mm/fullgamewaitingperiod from 'String' to 'TimeSpan'."],
            Messages(Catalogs.ValidWith(("MM/FullGameWaitingPeriod", V.S("soon"))).WithLevels(0)));
    }

    [Fact]
    public void A_waiting_period_text_that_overflows_is_collected_with_the_other_errors()
    {
        // The text has a valid form but its number is too big, which must become an ordinary error
        // and not an exception that ends extraction and hides the rest. The team size error comes
        // first although it is changed second here, because the order follows the extractor's
        // reads.
        var catalog = Catalogs.ValidWith(("MM/FullGameWaitingPeriod", V.S("99999999999s")), ("MM/MinTeamSize", null)).WithLevels(0);
        Assert.Equal(
            ["Settings should has attribute 'mm/minteamsize'.", "Can't convert value of mm/fullgamewaitingperiod from 'String' to 'TimeSpan': the duration is too long."],
            Messages(catalog));
        Assert.Throws<ValidationException>(() => ServerDefinitionCatalog.Create(catalog));
    }

    [Fact]
    public void The_extension_flag_is_read_under_its_misspelled_key_only()
    {
        // The flag is accepted as the text "Y" as well as a boolean.
        var yes = Catalogs.ValidWith(("MM/ExntensionEnabled", V.S("Y"))).WithLevels(0);
        Assert.True(ServerDefinitionCatalog.Create(yes).MatchmakingSettings.ExtensionEnabled);
        // The value true stands under the other spelling while the key that is read is absent, so
        // the flag takes its default of false. Changing the key in the extractor would therefore
        // switch the flag off for catalogs that use the present one.
        var spelled = Catalogs.ValidWith(("MM/ExntensionEnabled", null), ("MM/ExtensionEnabled", V.B(true))).WithLevels(0);
        Assert.False(ServerDefinitionCatalog.Create(spelled).MatchmakingSettings.ExtensionEnabled);
    }

    [Fact]
    public void Level_tables_must_start_at_zero_and_rise()
    {
        // The third level needs 100, the same as the second, and equal is not enough. The error
        // points to the blueprint at fault, so its location prints as that blueprint's id.
        var equal = Catalogs.ValidWith().WithLevels(0, 100, 100);
        var error = Assert.Single(Errors(equal));
        Assert.Equal(("exp", "Value must be greater than previous"), (error.PropertyName, error.ErrorMessage));
        Assert.Same(equal.Blueprints[2].Blueprint, error.Location);
        Assert.Equal("level_3", error.Location.ToString());

        // The first level needs 50 where 0 is required. The second is compared with the one before
        // it, and 100 is above 50, so there is just one error.
        var high = Catalogs.ValidWith().WithLevels(50, 100);
        var first = Assert.Single(Errors(high));
        Assert.Equal("Value must be 0 in first level", first.ErrorMessage);
        Assert.Same(high.Blueprints[0].Blueprint, first.Location);

        // Levels are sorted by required experience before they are checked and numbered. The input
        // 25, 0, 10 becomes levels 1, 2 and 3 with 0, 10 and 25, so the order of blueprints in the
        // catalog doesn't matter.
        var server = ServerDefinitionCatalog.Create(Catalogs.ValidWith().WithLevels(25, 0, 10));
        Assert.Equal([(0, false), (10, false), (25, true)],
            Enumerable.Range(1, 3).Select(i => server.PlayerProgression[new LevelIndex(i)]).Select(l => (l.RequiredExp, l.IsLast)));
    }

    [Fact]
    public void A_level_without_exp_is_left_out_with_its_error()
    {
        // The level without experience is dropped, which leaves the table empty and leads to the
        // second error.
        var catalog = Catalogs.ValidWith().With("player_progression", "lvl_only");
        var errors = Errors(catalog);
        Assert.Equal(["lvl_only should has attribute 'exp'.", "There are no player levels"], errors.Select(e => e.ErrorMessage));
        Assert.Equal("exp", errors.First().PropertyName);

        // Here a valid level remains, so the error about missing levels does not follow. The text
        // "10" is not converted to a number but reported as the wrong kind.
        var mixed = Catalogs.ValidWith().WithLevels(0).With("player_progression", "lvl_bad", ("Exp", V.S("10")));
        Assert.Equal(["Attribute 'exp' must be Int64, but String was found."], Messages(mixed));
    }

    [Fact]
    public void Local_battles_with_errors_are_not_counted()
    {
        // The two faulty battles sit between two good ones, which shows that reading goes on after
        // an error. The third battle has two faults, and both are reported, maps before waiting
        // time. A waiting time given as text is reported as missing, while maps of the wrong kind
        // are named as such.
        var catalog = Catalogs.ValidWith().WithLevels(0)
            .WithLocalBattle("lb_ok", "a", "s", 1)
            .With("local_battle", "lb_no_script", ("MMWaitTime", V.I(3)))
            .With("local_battle", "lb_text_wait", ("Script", V.S("s")), ("MMWaitTime", V.S("3")), ("Maps", V.I(1)))
            .WithLocalBattle("lb_ok2", "b", "t", 2);
        Assert.Equal(
            ["lb_no_script should has attribute 'script'.", "Attribute 'maps' must be String, but Int64 was found.", "lb_text_wait should has attribute 'mmwaittime'."],
            Messages(catalog));

        var good = ServerDefinitionCatalog.Create(Catalogs.ValidWith().WithLevels(0).WithLocalBattle("lb_a", "a", "s", 1).WithLocalBattle("lb_b", "b", "t", 2));
        Assert.Equal(2, good.LocalBattles.Length);
        Assert.Equal("t", good.LocalBattles[1].Script);
    }

    [Fact]
    public void Sixteen_local_battles_fit_and_a_seventeenth_is_a_validation_error()
    {
        var sixteen = Catalogs.ValidWith().WithLevels(0);
        for (var i = 0; i < 16; i++)
        {
            // WithLocalBattle changes the catalog in place, so its result can be ignored here, and
            // the same catalog is extended past the limit below.
            sixteen.WithLocalBattle($"lb_{i}", "m", $"script {i}", i);
        }
        var server = ServerDefinitionCatalog.Create(sixteen);
        Assert.Equal(16, server.LocalBattles.Length);
        Assert.Equal("script 15", server.LocalBattles[15].Script);

        // Each battle beyond the sixteenth gets its own error, located at its own blueprint, so
        // two extra battles give two errors.
        sixteen.WithLocalBattle("lb_16", "m", "one too many", 1).WithLocalBattle("lb_17", "m", "two too many", 1);
        var errors = Errors(sixteen);
        Assert.Equal(2, errors.Count);
        Assert.All(errors, e => Assert.Equal(("local_battle", "There can be at most 16 local battles"), (e.PropertyName, e.ErrorMessage)));
        Assert.Equal(["lb_16", "lb_17"], errors.Select(e => e.Location.ToString()));

        // A blueprint with errors beyond the sixteenth reports those, not the limit.
        var withBad = Catalogs.ValidWith().WithLevels(0);
        for (var i = 0; i < 16; i++)
        {
            withBad.WithLocalBattle($"lb_{i}", "m", "s", i);
        }
        withBad.With("local_battle", "lb_bad", ("MMWaitTime", V.I(1)));
        Assert.Equal(["lb_bad should has attribute 'script'."], Messages(withBad));
    }

    [Fact]
    public void Name_patterns_must_compile()
    {
        // The pattern is compiled during extraction, so a broken one is caught here and not when a
        // player first picks a name. The comparison covers just the start of the message, as the
        // rest is worded by the .NET regex parser.
        var bad = Catalogs.ValidWith(("Profile/NameRegex", V.S("(unclosed"))).WithLevels(0);
        var error = Assert.Single(Errors(bad));
        Assert.Equal("profile/nameregex", error.PropertyName);
        Assert.StartsWith("Invalid pattern '(unclosed'", error.ErrorMessage, StringComparison.Ordinal);

        // A value of the wrong kind leaves a null pattern behind, so the second error follows just
        // as it does for a missing one.
        var wrongKind = Catalogs.ValidWith(("Profile/NameRegex", V.I(1))).WithLevels(0);
        Assert.Equal(["Attribute 'profile/nameregex' must be String, but Int64 was found.", "Value cannot be null. (Parameter 'pattern')"], Messages(wrongKind));
    }

    [Fact]
    public void Sections_after_an_error_fall_back_to_their_defaults()
    {
        // The extractor is passed by ref and carries its errors from one section to the next, so
        // the order of these calls matters. The missing team size is found in the first section,
        // and the later ones then return defaults although their own data is valid.
        var catalog = Catalogs.ValidWith(("MM/MinTeamSize", null)).WithLevels(0).WithLocalBattle("lb", "a", "s", 1);
        var extractor = Extractor.FromCatalogSettings(catalog, DefinitionRegistry.Create());
        MatchmakingSettingsExtractor.Extract(ref extractor, out var matchmaking);
        LocalBattlesConfigExtractor.Extract(ref extractor, out var battles);
        ProfileCreationSettingsExtractor.Extract(ref extractor, out var profile);
        PlayerProgressionDefinitionExtractor.Extract(ref extractor, out var progression);
        // The section in which the error occurs still reads its other values, so the maximum of 4
        // is there. Results are therefore usable only once the extractor is known to have no
        // errors.
        Assert.Equal(4, matchmaking.MaxTeamSize);
        Assert.Equal(0, battles.Length);
        Assert.Null(profile.PlayerNameRegex);
        Assert.Equal(0, progression.Length);
    }

    [Fact]
    public void Level_lookups()
    {
        var levels = ServerDefinitionCatalog.Create(Catalogs.Valid()).PlayerProgression;
        Assert.Equal(LevelIndex.First, levels.GetLevelByExp(0).Level);
        // The lookup finds the highest level whose requirement is met. With 0, 100 and 300, an
        // experience of 299 is still level 2, and anything from 300 upwards is level 3.
        Assert.Equal(2, levels.GetLevelByExp(299).Level.Value);
        Assert.Equal(3, levels.GetLevelByExp(int.MaxValue).Level.Value);
        var negative = Assert.Throws<ArgumentException>(() => levels.GetLevelByExp(-1));
        Assert.Equal(("exp", "Value should be >= 0. (Parameter 'exp')"), (negative.ParamName, negative.Message));
        Assert.StartsWith("Argument should be greater then zero.", Assert.Throws<ArgumentException>(() => levels[new LevelIndex(0)]).Message, StringComparison.Ordinal);

        // Built by hand with a first level that needs 10, so 5 lies below the whole table.
        // Extraction rules this out by demanding 0 for the first level.
        var high = new PlayerProgressionDefinition([new PlayerLevelDefinition(LevelIndex.First, true, 10)]);
        Assert.StartsWith("Level not found for exp 5", Assert.Throws<ArgumentException>(() => high.GetLevelByExp(5)).Message, StringComparison.Ordinal);
        Assert.Equal(0, default(PlayerProgressionDefinition).Length);
    }

    [Fact]
    public void Local_battle_indexes_outside_the_length_are_an_invalid_state_error()
    {
        // The array has 16 slots but just 2 are in use. Index 2 exists in the array and must still
        // be refused, because the bound is the given length and not the array's size.
        var battles = new LocalBattlesConfig(new LocalBattleDefinition[16], 2);
        Assert.Equal("index", Assert.Throws<InvalidOperationException>(() => battles[2]).Message);
        Assert.Equal("index", Assert.Throws<InvalidOperationException>(() => battles[-1]).Message);
        // A default value has length 0, so the bounds check fires before the missing array is
        // touched, and no NullReferenceException comes out.
        Assert.Equal("index", Assert.Throws<InvalidOperationException>(() => default(LocalBattlesConfig)[0]).Message);
        // A length greater than the array is refused on construction, so an index that passes the
        // bounds check has a slot behind it.
        Assert.Throws<ArgumentException>(() => new LocalBattlesConfig(new LocalBattleDefinition[1], 2));
    }

    [Fact]
    public void Level_indexes()
    {
        Assert.Equal("Level 1", LevelIndex.First.ToString());
        Assert.Equal(new LevelIndex(2), LevelIndex.First.Next);
        Assert.Equal(LevelIndex.First, new LevelIndex(2).Previous);
        Assert.True(LevelIndex.First < LevelIndex.First.Next);
        // Built separately from First so that <= and >= are checked on two equal but independent
        // values.
        var one = new LevelIndex(1);
        Assert.True(LevelIndex.First <= one);
        Assert.True(LevelIndex.First.Next > LevelIndex.First);
        Assert.True(LevelIndex.First >= one);
        Assert.False(LevelIndex.First > one);
        Assert.True(LevelIndex.First != LevelIndex.First.Next);
        Assert.Equal(-1, LevelIndex.First.CompareTo(LevelIndex.First.Next));
        Assert.Equal(1, LevelIndex.First.GetHashCode());
    }

    [Fact]
    public void Constants_and_tags()
    {
        Assert.Equal(16, LocalBattlesConfigExtractor.MaxLocalBattles);
        Assert.Equal("0.1", ApplicationSettingsExtractor.DefaultVersion);
        Assert.Equal("local_battle", ItemTags.LocalBattleTag.Value);
        Assert.Equal("player_progression", PlayerProgressionDefinitionExtractor.Tag.Value);
        Assert.Equal("mm/exntensionenabled", MatchmakingSettingsExtractor.ExtensionEnabled.Value);
        // Definition keys are matched with their exact case, so "A" does not find "a". Attribute
        // paths behave differently, as they ignore case.
        var map = new ServerDefinitionCatalog.DefinitionMap<int>(4) { ["a"] = 1 };
        Assert.False(map.ContainsKey("A"));
    }
}
