/*
 * Feeds random input to catalog extraction and to player progression, and checks rules that must
 * hold for each sample. The generators build up from single values to settings, local battles and
 * levels, and Build joins these into a catalog that is either junk from the start or a valid one
 * with random additions. The first test demands a catalog or a non-empty error list; the second
 * builds only valid level tables and drives a player through grants, confirmations and
 * rebalancing.
 */
using CsCheck;
using Drevanth.Common.Validation;
using Drevanth.Domain.Model.Bundles;
using Drevanth.Domain.Model.Inventories;
using Drevanth.Domain.Model.Profiles;
using Drevanth.Domain.Model.Wallets;
using Shared.Meta.Model;
using Shared.Meta.Model.Catalog;
using Shared.Meta.Model.Catalog.Extraction;
using Tessaron.Domain.Tests.Hosts;

namespace Tessaron.Domain.Tests.MetaModel;

/// <summary>Random bundles of every kind and junk texts give a catalog or a list of errors, never another exception.</summary>
public class CatalogPropertyTests
{
    /// <summary>
    /// Mixes letter case and outer slashes, so that path matching is exercised along with the
    /// values.
    /// </summary>
    private static readonly string[] SettingsPaths =
    [
        "MM/MinTeamSize", "mm/maxteamsize", "/MM/ExntensionEnabled/", "MM/RotatedMaps", "MM/FullGameWaitingPeriod",
        "Battle/ExpForWin", "battle/expforlose", "Battle/ExpForDraw", "Onboarding/SandboxMap", "ONBOARDING/BATTLEMAP",
        "Onboarding/SurveyUrl", "Profile/NameRegex", "Profile/RunOnboarding", "Application/MinVersion", "Unknown/Attr",
    ];

    /// <summary>
    /// Covers flag words, durations that parse or overflow, broken and valid regex patterns, lists
    /// with empty entries, and a non-ASCII digit.
    /// </summary>
    private static readonly string[] Texts =
    [
        "", " ", "Y", "t", "yes", "F", "1m 30s", "5s", "soon", "99999999999s", "10675199d 10675199d", "2147483647d",
        "(", "[a-", "^\\w{3,16}$", "a{2,1}", "(?<n", " a ,b", ",,", "\u0663s", "1h30m", "0",
    ];

    /// <summary>
    /// The weights add up to 16, so small integers and the listed texts each make up a quarter of
    /// the values. NaN, infinity and negative ticks are included on purpose.
    /// </summary>
    private static readonly Gen<BundleValue> Value = Gen.Frequency(
        (2, Gen.Bool.Select(V.B)),
        (4, Gen.Int[-5, 400].Select(V.I)),
        (1, Gen.Int.Select(V.I)),
        (1, Gen.Double.Select(V.D)),
        (1, Gen.OneOf(0.0, 1.5, double.NaN, double.PositiveInfinity, -2.5).Select(V.D)),
        (4, Gen.OneOf(Texts).Select(V.S)),
        (2, Gen.String.Select(V.S)),
        (1, Gen.Long.Select(t => V.T(TimeSpan.FromTicks(t)))));

    /// <summary>
    /// One path can be drawn several times; V.Bundle then keeps the last value.
    /// </summary>
    private static readonly Gen<(string, BundleValue)[]> Settings =
        Gen.Select(Gen.OneOf(SettingsPaths), Value, (p, v) => (p, v)).Array[0, 20];

    /// <summary>
    /// Six in seven have all three attributes with the right kinds, though the texts may still be
    /// junk; the rest pick attributes and kinds at random and may be empty.
    /// </summary>
    private static readonly Gen<(string, BundleValue)[]> LocalBattle = Gen.Frequency(
        (1, Gen.Select(Gen.OneOf("Maps", "Script", "MMWaitTime", "script"), Value, (p, v) => (p, v)).Array[0, 4]),
        (6, Gen.Select(Gen.OneOf(Texts), Gen.String, Gen.Double[0, 60], (maps, script, wait) =>
            new[] { ("Maps", V.S(maps)), ("Script", V.S(script)), ("MMWaitTime", V.D(wait)) })));

    /// <summary>
    /// Mostly plain non-negative integers, since a single bad level is enough to make a whole
    /// catalog fail.
    /// </summary>
    private static readonly Gen<BundleValue> LevelExp = Gen.Frequency(
        (6, Gen.Int[0, 500].Select(V.I)),
        (1, Value));

    private static readonly Gen<TestCatalog> Catalog =
        from settings in Settings
        from battles in LocalBattle.Array[0, 20]
        from levels in LevelExp.Array[0, 6]
        from wellFormed in Gen.Bool
        select Build(settings, battles, levels, wellFormed);

    private static TestCatalog Build((string, BundleValue)[] settings, (string, BundleValue)[][] battles, BundleValue[] levels, bool wellFormed)
    {
        // Half the samples start from the valid catalog, so that successes are common too.
        var catalog = wellFormed
            ? Catalogs.ValidWith([.. settings.Take(settings.Length % 3).Select(s => (s.Item1, (BundleValue?)s.Item2))])
            : new TestCatalog(V.Bundle(settings));
        if (wellFormed)
        {
            catalog.WithLevels(0);
        }
        for (var i = 0; i < battles.Length; i++)
        {
            catalog.With("local_battle", $"lb_{i}", battles[i]);
        }
        for (var i = 0; i < levels.Length; i++)
        {
            catalog.With("player_progression", $"level_{i}", ("Exp", levels[i]));
        }
        return catalog;
    }

    [Fact]
    public void Random_catalogs_give_a_catalog_or_a_list_of_errors()
    {
        var successes = 0;
        var failures = 0;
        // CsCheck runs samples on several threads, which is why the counters are raised with
        // Interlocked.
        Catalog.Sample(catalog =>
        {
            var result = ServerDefinitionCatalogExtractor.ExtractCatalog(catalog);
            Assert.NotEqual(result.IsSuccess, result.IsFail);
            if (result.IsFail)
            {
                Interlocked.Increment(ref failures);
                Assert.NotEmpty(result.Errors);
                // An error registered twice must be reported once.
                Assert.Equal(result.Errors.Count, result.Errors.Distinct().Count());
                // Create has to raise the same errors in the same order as ExtractCatalog returns
                // them.
                var raised = Assert.Throws<ValidationException>(() => ServerDefinitionCatalog.Create(catalog));
                Assert.Equal(result.Errors, raised.Errors);
                return;
            }
            Interlocked.Increment(ref successes);
            var server = ServerDefinitionCatalog.Create(catalog);
            Assert.InRange(server.LocalBattles.Length, 0, LocalBattlesConfigExtractor.MaxLocalBattles);
            Assert.Equal(0, server.PlayerProgression[LevelIndex.First].RequiredExp);
            Assert.NotNull(server.ProfileCreationSettings.PlayerNameRegex);
        }, iter: 3000);
        // Without these floors the test could pass while the generators produced only one of the
        // two outcomes.
        Assert.True(successes > 50, $"{successes} successes");
        Assert.True(failures > 300, $"{failures} failures");
    }

    [Fact]
    public void A_player_on_any_valid_table_never_fails_on_grants_confirmations_or_rebalancing()
    {
        var tables = Gen.Int[1, 400].Array[0, 8].Select(steps =>
        {
            var exp = new int[steps.Length + 1];
            for (var i = 0; i < steps.Length; i++)
            {
                // Steps are at least 1, so the table rises strictly from 0: steps 10 and 5 give 0,
                // 10, 15. No steps give the single level 0.
                exp[i + 1] = exp[i] + steps[i];
            }
            return ServerDefinitionCatalog.Create(Catalogs.ValidWith().WithLevels(exp));
        });
        // A table has at most 9 levels while the stored level goes up to 20, so players beyond the
        // end of the table are covered. Grants can be negative or near the int limits.
        var gen = Gen.Select(tables, Gen.Int[0, int.MaxValue], Gen.Int[1, 20], Gen.Int.Array[1, 6]);
        gen.Sample((catalog, exp, level, grants) =>
        {
            var attributes = new TestMutableBundle();
            // Set returns the same bundle, so both values land in attributes before the player
            // reads them.
            attributes.Set("Exp", exp).Set("Level", level);
            var player = new Player(catalog, new ProfileUnion(new TestProfile(), attributes), new InventoryUnion(new TestInventory()), new WalletUnion());
            var progression = player.Profile.Progression;
            var analytics = new TestAnalytics();
            progression.DoRebalance(analytics);
            // A level above what the exp supports is accepted only while it lies inside the table.
            Assert.True(progression.Level <= progression.ActualLevel || progression.Level.Value <= catalog.PlayerProgression.Length);
            foreach (var grant in grants)
            {
                progression.GrantExp(grant);
                // The upper bound holds for any int; what this catches is a sum that wraps or
                // drops below zero, as when exp is already near int.MaxValue.
                Assert.InRange(progression.Exp, 0, int.MaxValue);
                progression.ConfirmLevelUp(analytics);
                progression.DoRebalance(analytics);
            }
            // A start level above the table may stay: starting at 20 with 3 levels, the bound is
            // 20.
            Assert.InRange(progression.Level.Value, 1, Math.Max(level, catalog.PlayerProgression.Length));
        }, iter: 2000);
    }
}
