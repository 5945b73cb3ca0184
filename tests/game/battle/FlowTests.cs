/*
 * Checks the course of a whole battle: how it ends, pauses, levels up, reports its result, stops
 * when quit and repeats from a seed. The tests drive BattleFixture and force events by setting
 * castle health or calling Progression.OnMobDeath, then run a few frames for the controllers to
 * react. Run plays a full battle and sums it up as a string, so that two battles can be compared.
 * Several tests also read Time.Scale, which is global, to see that no battle leaves it altered.
 */
using System.Numerics;
using Tessaron.Controllers;
using Tessaron.Engine;
using Tessaron.Entities;

namespace Tessaron.Game.Tests.Battle;

[Collection(BattleHostCollection.Name)]
public sealed class FlowTests
{
    [Fact]
    public void The_fallback_level_plays_until_the_castle_falls_and_the_end_is_declared_once()
    {
        using var f = new BattleFixture();
        var finishes = 0;
        f.Battle.OnGameFinish += _ => finishes++;
        f.StartPlaying(Content.EmptyLevel());
        // -1 stands for the fallback level, which the fixture plays.
        Assert.Equal(-1, f.Battle.CurrentLevelSettingsId);
        Assert.True(f.Battle.IsTimeAccelerateAvailable);
        f.Castle.Health = 0;
        f.Host.RunFrame();
        Assert.Equal(GameResult.Defeat, f.Battle.GameResult);
        Assert.Equal(GameController.Phase.Final, f.Battle.GamePhase);

        // The HUD's quit button pauses without looking at the phase.
        f.Battle.SetPause(true);
        Assert.Equal(GameController.Phase.Final, f.Battle.GamePhase);
        f.Battle.SetPause(false);
        f.RunSeconds(1);
        Assert.Equal(GameController.Phase.Final, f.Battle.GamePhase);
        // The event fires once although the castle stays at 0 health for the whole second after
        // the end.
        Assert.Equal(1, finishes);
        Assert.Equal(1, f.Battle.EndCount);
        Assert.Equal(1f, Time.Scale);
    }

    [Fact]
    public void A_castle_falling_as_the_last_mob_dies_is_a_defeat()
    {
        using var f = new BattleFixture();
        f.StartPlaying(Content.Level([Content.Wave(Content.Mob(m => m.Speed = 0), 1, duration: 0.1f)]));
        // The wave lasts 0.1 s, so by now its only mob has spawned and Mobs[0] exists.
        f.RunSeconds(0.2f);
        f.Mobs.Mobs[0].Die();
        // Set before another frame runs, so the battle finds both the win and the loss at once and
        // has to choose defeat.
        f.Castle.Health = 0;
        f.Host.RunFrames(2);
        Assert.Equal(GameResult.Defeat, f.Battle.GameResult);
    }

    /// <summary>
    /// Health is a percentage of the maximum, rounded up: 167 of 500 is 33.4, reported as 34, and 1
    /// of 300 is reported as 1, not 0. Whole results such as 15 of 100 must not be pushed up to the
    /// next percent.
    /// </summary>
    [Theory]
    [InlineData(500, 167, 34)]
    [InlineData(100, 60, 60)]
    [InlineData(100, 15, 15)]
    [InlineData(300, 1, 1)]
    public void The_finish_reports_play_time_and_castle_health_rounded_up_and_the_battle_level_from_zero(int castleHealth, int health, int percent)
    {
        using var f = new BattleFixture();
        var pelmora = new Meta.RecordingPelmora();
        // Changed before the battle starts, so the percentages are taken from this maximum.
        f.Settings.GameSettings!.CastleHealth = castleHealth;
        f.StartPlaying(Content.Level([], 0, 10, 20), new ClientAnalyticsService(pelmora));
        // With thresholds 0, 10 and 20, 15 experience gives level 1, counting from zero. The 7 is
        // the gold in the report.
        f.Progression.OnMobDeath(new MobRewardsContainer(15, 7));
        f.Castle.Health = health;
        f.Battle.PlayTime = 61.2f;
        f.Battle.OnGameEnded(GameResult.Victory, GameEndReason.MatchTimeFinish);
        // Sends a second report, marked as a quit, after the victory one; the order of both is
        // checked below.
        f.Battle.SendBattleFinish(true);

        var finishes = pelmora.Events.Where(static e => e.Name == AnalyticsIds.BattleFinishEventName).Select(static e => e.Parameters).ToList();
        Assert.Equal<object?>(["victory", "quit"], finishes.Select(static p => p[AnalyticsIds.BattleResultParamName]));
        // 61.2 s of play is rounded up to 62, and -1 is the id of the fallback level.
        Assert.Equal<object?>(
            [62, percent, 1, 7, -1],
            [.. new[] { AnalyticsIds.BattleDurationParamName, AnalyticsIds.BattlePlayerHealthParamName, AnalyticsIds.BattlePlayerLevelParamName, AnalyticsIds.BattleGoldRewardParamName, AnalyticsIds.LevelIdParamName }.Select(k => finishes[0][k])]);
        Assert.Equal(f.Battle.BattleId, finishes[0][AnalyticsIds.BattleIdParamName]);
    }

    [Fact]
    public void Pauses_are_counted_and_acceleration_waits_for_their_end()
    {
        using var f = new BattleFixture();
        f.StartPlaying(Content.EmptyLevel());
        f.Battle.SetPause(true);
        f.Battle.SetPause(true);
        // Two requests less one leaves one, so the battle stays paused.
        f.Battle.SetPause(false);
        Assert.Equal(GameController.Phase.Pause, f.Battle.GamePhase);
        Assert.Equal(0f, Time.Scale);
        // Stored at once as the player's choice, but the scale remains 0 until the last pause is
        // lifted.
        f.Battle.SetTimeAcceleration(true);
        Assert.Equal(0f, Time.Scale);
        Assert.Equal(1, Prefs.GetInt(BattleController.IsTimeAcceleratedPref));
        f.Battle.SetPause(false);
        // One release more than there were requests; it must not push the count below zero or
        // disturb play.
        f.Battle.SetPause(false);
        Assert.Equal(GameController.Phase.Play, f.Battle.GamePhase);
        Assert.Equal(2f, Time.Scale);
    }

    [Fact]
    public void Battle_levels_rise_once_per_threshold_crossed_and_stay_full_at_the_last()
    {
        using var f = new BattleFixture();
        f.StartPlaying(Content.Level([], 0, 10, 20, 40));
        var ups = 0;
        f.Progression.OnLevelUp += () => ups++;
        // 25 experience passes both 10 and 20, so the event fires twice. Progress towards 40 is
        // then (25 - 20) / (40 - 20) = 0.25.
        f.Progression.OnMobDeath(new MobRewardsContainer(25, 3));
        Assert.Equal(2, ups);
        Assert.Equal(2, f.Progression.CurrentLevel);
        Assert.Equal(0.25f, f.Progression.CurrentLevelProgression, 4);
        // A total of 125 is far past the last threshold of 40: the level stops at 3 and progress
        // stays at 1.
        f.Progression.OnMobDeath(new MobRewardsContainer(100, 3));
        Assert.Equal(3, f.Progression.CurrentLevel);
        Assert.Equal(1f, f.Progression.CurrentLevelProgression);
        Assert.Equal(6, f.Progression.CurrentGoldCount);
    }

    [Fact]
    public void Pending_drafts_and_the_countdown_end_with_their_battle_and_never_touch_the_next_one()
    {
        // Not a using declaration, because this battle has to be disposed before the next host is
        // created.
        var ended = new BattleFixture();
        var cards = new CardsController { DefaultCard = new Card { ContentType = CardContentType.Heal } };
        var abilities = new AbilitiesController();
        ended.StartPlaying(Content.EmptyLevel(), abilities, cards);
        abilities.Start();
        cards.Start([]);
        ended.Progression.OnLevelUp += () => { };
        cards.OnLevelUp();
        // Shorter than the delay before a level-up draft, so the draft is still pending when the
        // kernel goes.
        ended.RunSeconds(0.5f);

        // Quitting within the draft's delay.
        ended.Kernel.Dispose();
        Assert.Equal(1f, Time.Scale);
        // The host runs on without the kernel, long enough for the draft to have come due; a pause
        // would show in the scale or the count.
        ended.RunSeconds(1);
        Assert.Equal(1f, Time.Scale);
        Assert.Equal(0, ended.Battle.PauseRequests);
        ended.Dispose();

        using var next = new BattleFixture();
        // Start is used without waiting for play, so that the kernel is disposed during the
        // countdown.
        next.Start(Content.EmptyLevel());
        next.Kernel.Dispose();
        next.RunSeconds(1);
        Assert.NotEqual(GameController.Phase.Play, next.Battle.GamePhase);
        Assert.Empty(next.Mobs.Mobs);
        Assert.Equal(1f, Time.Scale);
        Assert.Empty(next.Log.Problems);
    }

    [Fact]
    public void The_same_seed_and_inputs_give_the_same_battle()
    {
        Assert.Equal(Run(7), Run(7));
        // A different seed must change the outcome; otherwise the first comparison would pass even
        // if the trace ignored the random draws.
        Assert.NotEqual(Run(7), Run(8));
    }

    [Fact]
    public void Frames_in_which_nothing_spawns_or_dies_allocate_nothing()
    {
        using var f = new BattleFixture();
        f.StartPlaying(Content.EmptyLevel());
        var walker = Content.Mob(m =>
        {
            m.Speed = 0.1f;
            m.MovementType = MovementType.Angled;
            m.Range = 1;
        });
        // Places three rows of ten, x from -3 to 2.4 and y from 11 to 13. At a speed of 0.1 they
        // move about half a unit in the five seconds, staying well outside the abilities' range of
        // 5, so no shot is fired.
        for (var i = 0; i < 30; i++)
            f.Mobs.SpawnMob(walker, new Vector2(-3 + (i % 10 * 0.6f), 11 + (i / 10)));
        AbilityTests.Place<ShootingAbility>(f, a =>
        {
            a.ProjectilePrefab = Content.Projectile();
            a.Range = 5;
        });
        AbilityTests.Place<LaserAbility>(f, a => a.Range = 5);
        // Warms up first, so that one-time allocations fall outside the measured three seconds.
        f.RunSeconds(2);
        // Counts the current thread only, which is the one that calls the frames.
        var before = GC.GetAllocatedBytesForCurrentThread();
        f.RunSeconds(3);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        // Confirms that no mob died or spawned, which the claim of zero allocation depends on.
        Assert.Equal(30, f.Mobs.Mobs.Count);
    }

    private static string Run(int seed)
    {
        using var f = new BattleFixture(seed);
        var mob = Content.Mob(m =>
        {
            m.Speed = 1.5f;
            m.MovementType = MovementType.Angled;
            // With hits of 20 to 60, a mob takes from two to six of them to die, so the random
            // damage shows in the result.
            m.MaxHealth = 120;
            m.MobRewardsContainer = new MobRewardsContainer(10, 1);
        });
        var abilities = new AbilitiesController
        {
            FallbackAbilities = [ShootingTemplate()],
        };
        f.StartPlaying(Content.Level([Content.Wave(mob, 6, duration: 3), Content.Wave(mob, 6, duration: 3)], 0, 20, 50), abilities);
        abilities.Start();
        f.RunSeconds(20);
        // Positions to three decimals and the health of each mob still present make small
        // differences visible, not just the final score.
        var trace = string.Join(";", f.Mobs.Mobs.Select(m => $"{m.Position.X:F3},{m.Position.Y:F3},{m.Health}"));
        return $"{f.Battle.GameResult} {f.Castle.Health} {f.Mobs.DeadMobCount} {f.Progression.CurrentLevel} {trace}";
    }

    /// <summary>
    /// Source ability for the controller, which makes its own copy for the battle; each Run builds
    /// a new one, so runs share nothing through it.
    /// </summary>
    private static ShootingAbility ShootingTemplate()
    {
        var root = new SceneObject("Missile");
        var a = root.AddComponent<ShootingAbility>();
        a.ProjectilePrefab = Content.Projectile();
        a.ProjectileSpeed = 15;
        a.Cooldown = 0.4f;
        a.Damage = new DamageInfo { DamageMin = 20, DamageMax = 60 };
        return a;
    }
}
