/*
 * Checks how a LaserAbility turns its width into side rays, and how its beam damages a line of
 * motionless mobs in a running battle.
 */
using System.Numerics;
using Tessaron.Entities;

namespace Tessaron.Game.Tests.Battle;

[Collection(BattleHostCollection.Name)]
public sealed class LaserTests
{
    [Theory]
    [InlineData(0.1f, 2)]
    [InlineData(1f, 4)]
    public void The_beam_width_sets_the_side_rays(float width, int rays) =>
        Assert.Equal(rays, new LaserAbility { Width = width }.SideRayCount);

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 2)]
    public void A_finite_beam_stops_at_the_first_mob_and_ticks_three_times_a_second(bool infinite, int hitMobs)
    {
        using var f = new BattleFixture();
        f.StartPlaying(Content.EmptyLevel());
        var still = Content.Mob(m => m.Speed = 0);
        var near = f.Mobs.SpawnMob(still, new Vector2(0, 3))!;
        var far = f.Mobs.SpawnMob(still, new Vector2(0, 5))!;
        AbilityTests.Place<LaserAbility>(f, a =>
        {
            a.IsInfinite = infinite;
            a.Damage = new DamageInfo { DamageMin = 10, DamageMax = 10 };
            a.Cooldown = 10;
        });
        // Damage is fixed at 10 and 1.2 seconds hold three ticks, so a mob in the beam goes from
        // 100 to 70. The far mob keeps its 100 when the finite beam ends at the near one.
        f.RunSeconds(1.2f);
        Assert.Equal(70, near.Health);
        Assert.Equal(hitMobs == 2 ? 70 : 100, far.Health);
    }
}
