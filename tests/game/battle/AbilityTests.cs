/*
 * Checks how abilities fire and how projectiles and explosions deal damage, in a headless battle
 * stepped frame by frame. Each test builds its own BattleFixture, starts an empty level and puts
 * motionless mobs at known points. It then creates an ability through Place, or spawns a
 * projectile directly, runs a set time and reads mob health, PotentialDamage or the live
 * projectiles found by Shots. The battle has to be started before Place is called, because Place
 * hands the running battle's castle to the ability.
 */
using System.Numerics;
using Tessaron.Engine;
using Tessaron.Entities;

namespace Tessaron.Game.Tests.Battle;

[Collection(BattleHostCollection.Name)]
public sealed class AbilityTests
{
    /// <summary>
    /// From the shoot point at (0, 0.5) the mob lies at (3, 6) or (-3, 6), about 26.6 degrees off
    /// vertical. Shots are 3 degrees apart: three sit evenly about the target, while the spare one
    /// of two goes to the side nearer the vertical, -3 for a mob on the right and +3 on the left.
    /// </summary>
    [Theory]
    [InlineData(3, 1f, new[] { -3f, 0f, 3f })]
    [InlineData(2, 1f, new[] { -3f, 0f })]
    [InlineData(2, -1f, new[] { 0f, 3f })]
    public void A_burst_fans_out_about_the_target_leaning_towards_the_vertical(int count, float side, float[] offsets)
    {
        using var f = new BattleFixture();
        f.StartPlaying(Content.EmptyLevel());
        var mob = f.Mobs.SpawnMob(Content.Mob(m => m.Speed = 0), new Vector2(3 * side, 6.5f))!;
        var ability = Place<ShootingAbility>(f, a =>
        {
            a.ProjectilePrefab = Content.Projectile();
            // Speed 0 keeps the shots where they were fired, so nothing is hit and the whole burst
            // can still be measured.
            a.ProjectileSpeed = 0;
            a.ProjectilesInBurst = count;
        });
        f.Host.RunFrame();
        var targetAngle = MathUtil.SignedAngle(mob.Position - f.Castle.ShootPosition, Vector2.UnitY);
        var angles = Shots(f).Select(p => -p.Transform.Angle - targetAngle).Order().ToArray();
        Assert.Equal(offsets.Length, angles.Length);
        for (var i = 0; i < offsets.Length; i++)
            Assert.Equal(offsets[i], angles[i], 3);
        Assert.True(ability.IsActive);
    }

    /// <summary>
    /// Active time is bracketed from both sides: 0.05 s before it ends the ability is still active,
    /// 0.05 s after it the cooldown has begun. Two bursts 0.5 s apart last 0.5 s, and a single
    /// burst still holds the active state for about 0.1 s.
    /// </summary>
    [Theory]
    [InlineData(2, 0.5f)]
    [InlineData(1, 0.1f)]
    public void An_ability_stays_active_while_it_fires_then_cools_down(int bursts, float activeTime)
    {
        using var f = new BattleFixture();
        f.StartPlaying(Content.EmptyLevel());
        f.Mobs.SpawnMob(Content.Mob(m => m.Speed = 0), new Vector2(0, 6));
        var ability = Place<ShootingAbility>(f, a =>
        {
            a.ProjectilePrefab = Content.Projectile();
            a.ProjectileSpeed = 0;
            a.BurstCount = bursts;
            a.BurstDelay = 0.5f;
            a.Cooldown = 1;
        });
        f.Host.RunFrame();
        f.RunSeconds(activeTime - 0.05f);
        Assert.True(ability.IsActive);
        f.RunSeconds(0.1f);
        Assert.True(ability.IsOnCooldown);
        Assert.InRange(ability.CooldownProgress, 0, 0.1f);
        Assert.Equal(bursts, Shots(f).Count());
    }

    /// <summary>
    /// Both mobs stand on the same spot, so a shot that could hit again after being used up would
    /// damage the second one too.
    /// </summary>
    [Fact]
    public void A_used_up_projectile_hits_nothing_more_and_its_reservation_is_released()
    {
        using var f = new BattleFixture();
        f.StartPlaying(Content.EmptyLevel());
        var still = Content.Mob(m => m.Speed = 0);
        var first = f.Mobs.SpawnMob(still, new Vector2(0, 5))!;
        var second = f.Mobs.SpawnMob(still, new Vector2(0, 5))!;
        Place<ShootingAbility>(f, a =>
        {
            a.ProjectilePrefab = Content.Projectile();
            a.ProjectileSpeed = 30;
            a.Damage = new DamageInfo { DamageMin = 10, DamageMax = 10 };
        });
        f.Host.RunFrames(2);
        // After two frames the shot has covered at most 1 of the 4.5 units to the mobs, so its 10
        // damage is only reserved on the target, not yet dealt.
        Assert.Equal(10, first.PotentialDamage);
        f.RunSeconds(0.5f);
        // Two mobs of 100 health less a single hit of 10.
        Assert.Equal(190, first.Health + second.Health);
        Assert.Equal(0, first.PotentialDamage);
        Assert.Empty(f.Log.Problems);
    }

    [Fact]
    public void A_projectile_that_passes_above_its_target_releases_the_reservation_at_once()
    {
        using var f = new BattleFixture();
        f.StartPlaying(Content.EmptyLevel());
        var mob = f.Mobs.SpawnMob(Content.Mob(m => m.Speed = 0), new Vector2(0, 3))!;
        // Fired straight up at x = 3, the shot can't touch the mob at x = 0. It needs 0.2 s to
        // climb from y 1 to the mob's y 3, which the 0.3 s run below covers.
        var shot = Spawner.Spawn<Projectile>(Content.Projectile(p => p.Speed = 10), new Vector2(3, 1), 0);
        shot.Target = mob;
        shot.Damage = new DamageInfo { DamageMin = 30, DamageMax = 30 };
        f.Host.RunFrame();
        Assert.Equal(30, mob.PotentialDamage);
        // Changing the damage after the reservation shows that the release takes back the 30 that
        // was reserved; taking back a newly computed amount would not bring PotentialDamage to 0.
        shot.Damage.DamageMin = 99;
        f.RunSeconds(0.3f);
        Assert.Equal(0, mob.PotentialDamage);
        Assert.Null(shot.Target);
    }

    [Fact]
    public void A_shot_hits_where_it_meets_the_mobs_outline()
    {
        using var f = new BattleFixture();
        f.StartPlaying(Content.EmptyLevel());
        f.Mobs.SpawnMob(Content.Mob(m => m.Speed = 0, radius: 0.5f), new Vector2(0, 4));
        var blast = new SceneObject("Blast");
        // A prewarm far longer than the run keeps the blast in the scene, so its position can be
        // read.
        blast.AddComponent<Explosion>().PrewarmTime = 9;
        var shot = Spawner.Spawn<Projectile>(Content.Projectile(p => p.Speed = 10), new Vector2(0.3f, 1), 0);
        shot.Damage = new DamageInfo { DamageMin = 1, DamageMax = 1, ExplosionPrefab = new Template(blast) };
        f.RunSeconds(0.5f);
        var at = f.Scene.Roots.Single(r => r.Name.StartsWith("Blast", StringComparison.Ordinal)).Transform.Position;
        // The shot's circle of 0.1 meets the mob's of 0.5 while travelling up at x = 0.3, so they
        // first touch at about (0.25, 3.57): on the outline, below and to the right of the centre.
        Assert.Equal(0.5f, new Vector2(at.X, at.Y - 4).Length(), 1e-4f);
        Assert.True(at.Y < 4 && at.X > 0);
    }

    [Fact]
    public void Secondary_projectiles_come_from_the_first_hit_only_and_bounce_inside_the_zone()
    {
        using var f = new BattleFixture();
        f.StartPlaying(Content.EmptyLevel());
        var still = Content.Mob(m => m.Speed = 0);
        f.Mobs.SpawnMob(still, new Vector2(0, 4));
        f.Mobs.SpawnMob(still, new Vector2(0, 6));
        var secondary = Content.Projectile(p =>
        {
            // Only the secondary template bounces, so this flag also tells secondary shots from
            // the primary one when they are filtered below.
            p.IsBouncingFromWalls = true;
            p.TimeToLive = 99;
        });
        Place<ShootingAbility>(f, a =>
        {
            a.ProjectilePrefab = Content.Projectile();
            a.ProjectileSpeed = 20;
            // Two collisions let the primary shot go through the first mob and hit the second;
            // three secondaries instead of six prove that only the first hit made them.
            a.ProjectileMaxCollisionsCount = 2;
            a.Damage = new DamageInfo { DamageMin = 1, DamageMax = 1, ProjectilePrefab = secondary, ProjectilesCount = 3, ProjectileSpeed = 0 };
        });
        f.RunSeconds(0.5f);
        var spawned = Shots(f).Where(p => p.IsBouncingFromWalls).ToList();
        Assert.Equal(3, spawned.Count);
        Assert.All(spawned, p => Assert.Equal(f.Mobs.SpawnZoneBounds!.Value, p.ZoneBounds));
        // At 40 units a second and almost sideways, the shot would leave the zone, 4 units either
        // side of the centre, many times over within the second unless it turned back at the
        // walls.
        spawned[0].Speed = 40;
        spawned[0].Transform.LocalAngle = -80;
        f.RunSeconds(1f);
        Assert.InRange(spawned[0].Transform.Position.X, -4.001f, 4.001f);
    }

    [Fact]
    public void An_area_ability_drops_explosions_that_hit_every_mob_in_their_circle_once_after_prewarm()
    {
        using var f = new BattleFixture();
        f.StartPlaying(Content.EmptyLevel());
        var still = Content.Mob(m => m.Speed = 0);
        var a = f.Mobs.SpawnMob(still, new Vector2(0, 5))!;
        var b = f.Mobs.SpawnMob(still, new Vector2(0.5f, 5))!;
        // This mob is 5.4 from the shoot point, against a range of 4.9, and 2.5 from its nearest
        // neighbour, so it is neither aimed at nor caught by a blast of radius 1.
        var far = f.Mobs.SpawnMob(still, new Vector2(3, 5))!;
        var explosion = new SceneObject("Blast");
        explosion.AddComponent<Explosion>().PrewarmTime = 0.5f;
        Place<AoeAbility>(f, x =>
        {
            x.ExplosionPrefab = new Template(explosion);
            x.ExplosionRadius = 1;
            x.Damage = new DamageInfo { DamageMin = 10, DamageMax = 10 };
            x.Range = 4.9f;
        });
        f.Mobs.SpawnMob(still, new Vector2(0, 4));
        f.RunSeconds(0.4f);
        Assert.Equal(300, a.Health + b.Health + far.Health);
        f.RunSeconds(0.2f);
        // By 0.6 s the 0.5 s prewarm is over and both near mobs have lost 10 exactly once: 200 -
        // 20.
        Assert.Equal(180, a.Health + b.Health);
        Assert.Equal(100, far.Health);
    }

    /// <summary>
    /// Configures a source object first and then instantiates it, so the settings reach the copy.
    /// The returned copy is the live ability; the source is never initialized.
    /// </summary>
    internal static T Place<T>(BattleFixture f, Action<T> configure)
        where T : Ability, new()
    {
        var root = new SceneObject(typeof(T).Name);
        var ability = root.AddComponent<T>();
        configure(ability);
        var placed = Instantiator.Instantiate(ability);
        placed.Initialize(f.Battle, f.Mobs, f.Castle, null);
        return placed;
    }

    /// <summary>
    /// Looks at scene roots only and leaves out projectiles already being destroyed, so used-up
    /// shots don't count. The query is lazy and sees the scene as it is when enumerated; call
    /// ToList to hold on to a set of shots.
    /// </summary>
    private static IEnumerable<Projectile> Shots(BattleFixture f) =>
        f.Scene.Roots.Select(r => r.GetComponent<Projectile>()).OfType<Projectile>().Where(p => !p.SceneObject.IsDestroying);
}
