/*
 * Checks how MobsController moves through a level's waves: spawning over time, waiting out
 * cooldowns, completing the level, and stopping when the battle is taken down. It also checks the
 * queries that find mobs by distance, angle and expected damage. Each test starts its own
 * BattleFixture with motionless mobs, so positions stay put and the mobs' own walking cannot
 * change the outcome. Phases and counts are read just before or just after the moment at which
 * they should change.
 */
using System.Numerics;
using Tessaron.Controllers;

namespace Tessaron.Game.Tests.Battle;

[Collection(BattleHostCollection.Name)]
public sealed class WaveTests
{
    [Fact]
    public void A_wave_spreads_its_mobs_over_its_duration_and_the_next_follows_its_cooldown()
    {
        using var f = new BattleFixture();
        var mob = Content.Mob(m => m.Speed = 0);
        // Four mobs over 10 seconds come 2.5 seconds apart, at 0, 2.5, 5 and 7.5. The wave stays
        // in Spawning until its full duration is over, and the next one starts 3 seconds later, at
        // 13.
        f.StartPlaying(Content.Level([Content.Wave(mob, 4, duration: 10, cooldown: 3), Content.Wave(mob, 1)]));
        var spawnTimes = new List<double>();
        var start = f.Host.Time.Elapsed;
        f.Mobs.OnSpawnMob += _ => spawnTimes.Add(f.Host.Time.Elapsed - start);
        // The checks at 9.9 and 10.1 seconds enclose the end of the wave. The next 3 seconds reach
        // 13.1, just after the second wave's mob.
        f.RunSeconds(9.9f);
        Assert.Equal(MobsController.Phase.Spawning, f.Mobs.CurrentPhase);
        f.RunSeconds(0.2f);
        Assert.Equal(MobsController.Phase.Awaiting, f.Mobs.CurrentPhase);
        f.RunSeconds(3f);
        Assert.Equal(5, f.Mobs.Mobs.Count);
        // The first mob spawns when play begins, before this test subscribed.
        Assert.Equal(new[] { 2.5, 5, 7.5, 13 }, spawnTimes.Select(t => Math.Round(t * 10) / 10));
    }

    [Fact]
    public void A_wave_without_mobs_passes_on_to_the_next()
    {
        using var f = new BattleFixture();
        var mob = Content.Mob(m => m.Speed = 0);
        f.StartPlaying(Content.Level([new Wave { Duration = 2, Cooldown = 1, Mobs = [] }, Content.Wave(mob, 2, cooldown: 1)]));
        // An empty wave does not sit out its duration of 2 seconds, but its cooldown of 1 second
        // still counts. After 1.1 seconds the zero-based index stands at the second wave.
        Assert.Equal(MobsController.Phase.Awaiting, f.Mobs.CurrentPhase);
        f.RunSeconds(1.1f);
        Assert.Equal(1, f.Mobs.WaveIndex);
        Assert.NotEmpty(f.Mobs.Mobs);
    }

    [Fact]
    public void The_level_completes_when_the_last_wave_has_spawned_and_its_last_mob_dies()
    {
        using var f = new BattleFixture();
        var mob = Content.Mob(m => m.Speed = 0);
        f.StartPlaying(Content.Level([Content.Wave(mob, 2, duration: 1)]));
        // Both mobs are out and the wave's one second has passed, so the only thing still open is
        // their deaths.
        f.RunSeconds(1.1f);
        Assert.Equal(MobsController.Phase.Awaiting, f.Mobs.CurrentPhase);
        // A dead mob leaves the list, so index 0 means the surviving mob the second time. The
        // phase check in between shows that one death is not enough.
        f.Mobs.Mobs[0].Die();
        f.Host.RunFrame();
        Assert.Equal(MobsController.Phase.Awaiting, f.Mobs.CurrentPhase);
        f.Mobs.Mobs[0].Die();
        f.Host.RunFrames(2);
        Assert.Equal(MobsController.Phase.Completed, f.Mobs.CurrentPhase);
        Assert.Equal(GameResult.Victory, f.Battle.GameResult);
        Assert.Equal(2, f.Mobs.DeadMobCount);
    }

    [Fact]
    public void The_nearest_query_prefers_the_cone_breaks_ties_by_spawn_order_and_skips_doomed_mobs()
    {
        using var f = new BattleFixture();
        f.StartPlaying(Content.EmptyLevel());
        var still = Content.Mob(m => m.Speed = 0);
        var above = f.Mobs.SpawnMob(still, new Vector2(0, 5))!;
        // The point (2 * tan 60°, 2) is about (3.46, 2): 4 away from the origin and 60 degrees off
        // the Y axis. Its twin mirrors it at the same distance, while the mob above is 5 away and
        // straight ahead.
        var aside = f.Mobs.SpawnMob(still, new Vector2(2 * MathF.Tan(60 * MathUtil.Deg2Rad), 2))!;
        var twin = f.Mobs.SpawnMob(still, new Vector2(-2 * MathF.Tan(60 * MathUtil.Deg2Rad), 2))!;
        // With a cone of 0 the distance decides, and the tie at 4 goes to the mob spawned first.
        // With a cone of 30 the farther mob straight ahead wins. A range of 4 shuts that one out,
        // and the search falls back to mobs outside the cone.
        Assert.Same(aside, f.Mobs.GetNearestMobInRange(10, 0));
        Assert.Same(above, f.Mobs.GetNearestMobInRange(10, 30));
        Assert.Same(aside, f.Mobs.GetNearestMobInRange(4, 30));
        Assert.Null(f.Mobs.GetNearestMobInRange(1, 0));
        // Expected damage equal to a mob's health is enough for the nearest query to pass over it.
        // The random query and the sorted list below still include such mobs.
        aside.AddPotentialDamage(aside.Health);
        Assert.Same(twin, f.Mobs.GetNearestMobInRange(10, 0));
        twin.AddPotentialDamage(twin.Health);
        above.AddPotentialDamage(above.Health);
        Assert.Null(f.Mobs.GetNearestMobInRange(10, 0));
        Assert.NotNull(f.Mobs.GetRandomMobInRange(10));
        // From (3, 2) the distances are about 0.46, 4.24 and 6.46. The second argument names a mob
        // to leave out, and null leaves out none.
        Assert.Equal(new[] { aside, above, twin }, f.Mobs.GetMobsSortedByDistance(new Vector2(3, 2), null));
        Assert.Equal(new[] { above, twin }, f.Mobs.GetMobsSortedByDistance(new Vector2(3, 2), aside));
    }

    [Fact]
    public void Unmounting_cancels_pending_spawns()
    {
        using var f = new BattleFixture();
        var mob = Content.Mob(m => m.Speed = 0);
        f.StartPlaying(Content.Level([Content.Wave(mob, 4, duration: 4)]));
        Assert.Single(f.Mobs.Mobs);
        // One mob is out and three are still to come at this point. Five more seconds would have
        // brought them, so an unchanged count and phase show that disposing the kernel stopped the
        // wave.
        f.Kernel.Dispose();
        f.RunSeconds(5);
        Assert.Single(f.Mobs.Mobs);
        Assert.Equal(MobsController.Phase.Spawning, f.Mobs.CurrentPhase);
        Assert.Empty(f.Log.Problems);
    }
}
