/*
 * Checks the battle HUD against the controllers it reflects, in the real battle scene entered from
 * the lobby. A test changes the game through a controller, runs a frame or more so that the change
 * reaches the HUD, then reads the view model's properties by name or the scene objects themselves.
 * Time comes only from the frames a test runs, 60 to the second. Tests that open a battle finish
 * with AssertClean, so a leaked subscription or a logged error fails them too.
 */
using System.Numerics;
using ReactiveBindings.Extensions;
using Tessaron.Controllers;
using Tessaron.Engine;
using Tessaron.Game.Tests.Meta;
using static Tessaron.Controllers.HudViewController;

namespace Tessaron.Game.Tests.BattleUi;

[Collection(EngineCollection.Name)]
public sealed class HudTests
{
    /// <summary>
    /// Part seconds are cut off, so 999 ms still reads 00:00. Whole hours are dropped: 3,605,000 ms
    /// is 1 h 0 min 5 s and reads 00:05.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00")]
    [InlineData(999, "00:00")]
    [InlineData(61_000, "01:01")]
    [InlineData(3_605_000, "00:05")]
    public void The_time_shows_minutes_within_the_hour_and_seconds(long milliseconds, string text) =>
        Assert.Equal(text, FormatMatchTime(milliseconds));

    /// <summary>
    /// Checks both ends of the binding: the Debug object in the scene and the view model's flag
    /// must each equal the build choice given to the host.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Restart_and_clear_level_show_only_in_a_development_build(bool developmentBuild)
    {
        using var game = new BattleSceneHost(developmentBuild);
        game.EnterBattle();
        game.Host.RunFrame();
        var debug = game.Battle!.SceneObject.Transform.Find("Hud")!.Find("Debug")!.SceneObject;
        Assert.Equal(developmentBuild, debug.ActiveInHierarchy);
        Assert.Equal(developmentBuild, game.Battle.Hud.HudView!.GetBoolean(Properties.IsDebugName)!.Value);
        game.AssertClean();
    }

    [Fact]
    public void The_hud_follows_time_abilities_and_bosses_and_the_boss_warning_ends_with_its_battle()
    {
        using var game = new BattleSceneHost();
        game.EnterBattle();
        var hud = game.Battle!.Hud.HudView!;
        var abilities = game.Locate<AbilitiesController>();
        game.RunSeconds(2.1f);
        // 2.1 seconds are 126 frames. The fixed "00:0" leaves room for one digit, so the expected
        // text holds only while PlayTime is below 10 seconds; the cast drops the fraction as the
        // HUD does.
        Assert.Equal("00:0" + (int)game.Flow.PlayTime, hud.GetString(Properties.MatchTimeName)!.Value);

        // Slots fill in the order the abilities are added; the rest stay empty, without a perk count.
        var slots = hud.GetCollection(Properties.AbilitiesName)!;
        Assert.Equal(abilities.MaxAbilities, slots.Length);
        var first = abilities.CurrentAbilities[0];
        // Laser borrows the first ability's pool entry, so AddAbility yields a second ability that
        // carries the first one's type. The perk and icon checks below rest on this.
        abilities.AvailableAbilityPool[AbilityType.Laser] = abilities.AvailableAbilityPool[first.Type];
        abilities.AddAbility(AbilityType.Laser);
        game.Host.RunFrame();
        var available = Enumerable.Range(0, slots.Length).Select(i => slots.GetItem(i)!.GetBoolean(Properties.Abilities.IsAvailable)!.Value);
        // Five values are compared, so this also fixes the number of slots at five: two filled,
        // three empty.
        Assert.Equal(new[] { true, true, false, false, false }, available);
        // A slot's perk badge shows once its ability has a perk, with their count (both slots hold the first's type).
        var shownSlots = game.Battle.SceneObject.Transform.Find("Hud")!.Find("Abilities")!.Children.Where(static t => t.SceneObject.ActiveSelf).ToArray();
        Assert.All(shownSlots, static t => Assert.False(t.Find("Perks")!.SceneObject.ActiveSelf));
        // The perk is matched by ability type, so this single call reaches both abilities and both
        // badges appear.
        abilities.ApplyPerk(new Perk { AbilityType = first.Type, Options = [new AbilityOptionSet { Option = AbilityOption.Range, Term = 1 }] });
        game.Host.RunFrame();
        // The array was taken before the perk and has five entries, so slots without an ability
        // are active objects too; only their badges stay hidden.
        Assert.Equal(new[] { true, true, false, false, false }, shownSlots.Select(static t => t.Find("Perks")!.SceneObject.ActiveSelf));
        Assert.Equal("1", shownSlots[0].Find("Perks")!.Find("Count")!.SceneObject.GetComponent<Label>()!.Text);
        Assert.Equal(AbilityNames.Of(abilities.CurrentAbilities[1].Type), slots.GetItem(1)!.GetString(Properties.Abilities.IconName)!.Value);

        // Two bosses, two bars; the warning shows and the bar of a dead boss goes.
        var mobs = game.Locate<MobsController>();
        // Speed 0 keeps both bosses where they are spawned. IsBoss is what sets them apart for the
        // bars and the warning.
        var boss = Battle.Content.Mob(m =>
        {
            m.IsBoss = true;
            m.Speed = 0;
            m.MaxHealth = 1000;
        });
        var one = mobs.SpawnMob(boss, new Vector2(-1, 8))!;
        mobs.SpawnMob(boss, new Vector2(1, 8));
        game.Host.RunFrame();
        var bars = hud.GetCollection(MobHudController.Properties.MobCollection)!;
        Assert.Equal(2, bars.Length);
        var warning = hud.GetBoolean(BossIndicatorController.IsShowBossIndication)!;
        Assert.True(warning.Value);
        one.Die();
        // The bar collection is the same object as before the death, so its length must shrink in
        // place once frames have run.
        game.Host.RunFrames(2);
        Assert.Equal(1, bars.Length);

        // Leaving within the warning: nothing of it runs on in the lobby.
        game.QuitToLobby();
        game.RunSeconds(4);
        // The flag was fetched from the battle's view model before leaving. Still true after 4
        // seconds in the lobby, it shows that nothing ran on to clear it.
        Assert.True(warning.Value);
        Assert.Equal(1f, Time.Scale);
        game.AssertClean();
    }

    [Fact]
    public void A_level_not_yet_passed_plays_at_normal_speed_keeping_the_saved_switch_and_a_challenge_may_accelerate()
    {
        using var game = new BattleSceneHost();
        // Saved before the battle opens, so the battle starts with acceleration switched on in the
        // preferences but not available for the level.
        Prefs.SetInt(BattleController.IsTimeAcceleratedPref, 1);
        game.EnterBattle();
        var hud = game.Battle!.Hud.HudView!;
        game.Host.RunFrame();
        Assert.Equal((false, false, 1f), (game.Flow.IsTimeAccelerateAvailable, game.Flow.IsTimeAccelerated, Time.Scale));
        Assert.Equal((false, false), (hud.GetBoolean(Properties.Options.SwitchAccelerationAvailable)!.Value, hud.GetBoolean(Properties.Options.IsAccelerated)!.Value));
        // Playing at normal speed must not overwrite the saved choice: the challenge below relies
        // on it still being 1.
        Assert.Equal(1, Prefs.GetInt(BattleController.IsTimeAcceleratedPref));

        game.QuitToLobby();
        // The same level 0, now as a challenge: acceleration is available, so the saved 1 takes
        // effect and Time.Scale equals the battle's ratio.
        game.EnterBattle(0, LevelType.Challenge);
        game.Host.RunFrame();
        Assert.Equal((true, true, game.Flow.TimeAccelerationRatio), (game.Flow.IsTimeAccelerateAvailable, game.Flow.IsTimeAccelerated, Time.Scale));
        Assert.True(game.Battle!.Hud.HudView!.GetBoolean(Properties.Options.SwitchAccelerationAvailable)!.Value);
        game.AssertClean();
    }

    [Fact]
    public void A_hit_shows_its_damage_rounded_up_on_a_pooled_number_for_its_game_time()
    {
        using var game = new BattleSceneHost();
        game.EnterBattle();
        var mobs = game.Locate<MobsController>();
        var pool = game.Locate<DamageNumberController>().Pool!;

        // Only this test's hits make numbers.
        foreach (var ability in game.Locate<AbilitiesController>().CurrentAbilities)
            SceneObject.Destroy(ability.SceneObject);
        // Lets numbers from hits made before the abilities were destroyed run out, so that the
        // count starts from an idle pool.
        game.RunSeconds(1);
        var idle = pool.CountAll;
        var mob = mobs.SpawnMob(Battle.Content.Mob(m => m.Speed = 0), new Vector2(0, 8))!;
        // No frame runs between the hits, so all 120 numbers are out at once and none can be
        // reused for a later hit. Each 36.2 must read 37.
        for (var i = 0; i < 120; i++)
            mobs.ReportMobDamaged(mob, 36.2f);
        var shown = ShownNumbers(game);
        Assert.Equal(120, shown.Count);
        Assert.All(shown.SelectMany(static v => v.SceneObject.GetComponentsInChildren<Label>()), static l => Assert.Equal("37", l.Text));

        // Paused, no number goes; once the game runs on, each returns to the pool after its time.
        game.Flow.SetPause(true);
        // These 120 frames outlast the numbers' time, as the same wait after the pause shows, so
        // only the pause can keep them.
        game.RunSeconds(2);
        Assert.Equal(120, ShownNumbers(game).Count);
        game.Flow.SetPause(false);
        game.RunSeconds(2);
        Assert.Empty(ShownNumbers(game));
        // The pool grows only as far as needed: with 50 idle numbers it ends at 120, with 200 it
        // stays at 200. Equal total and inactive counts mean that every number came back.
        Assert.Equal((Math.Max(idle, 120), Math.Max(idle, 120)), (pool.CountAll, pool.CountInactive));
        game.AssertClean();
    }

    /// <summary>
    /// Searches the battle scene's roots afresh on each call. Numbers returned to the pool are not
    /// found, which the empty result after the pause depends on.
    /// </summary>
    private static List<DamageNumberView> ShownNumbers(BattleSceneHost game) =>
        [.. game.Battle!.SceneObject.Scene!.Roots.SelectMany(static r => r.GetComponentsInChildren<DamageNumberView>())];
}
