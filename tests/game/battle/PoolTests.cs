/*
 * Checks that reusing pooled objects leaves no mark on how a battle plays out. One test plays the
 * same busy battle twice through Run, with and without pooling, and compares the text traces, so
 * state left over in a reused copy shows up as a difference. The other fills a DamageInfo, resets
 * it and compares it field by field with a new one. Effect and Template build the small templates
 * that both the battle and the filled record need.
 */
using Tessaron.Controllers;
using Tessaron.Engine;
using Tessaron.Entities;
using Tessaron.Utilities;

namespace Tessaron.Game.Tests.Battle;

[Collection(BattleHostCollection.Name)]
public sealed class PoolTests
{
    [Fact]
    public void A_battle_of_pooled_shots_blasts_and_effects_plays_as_one_of_fresh_copies()
    {
        // Both runs build the same fixture and the same battle, so the traces may be compared as
        // plain text.
        var (pooled, reused) = Run(pooling: true);
        var (fresh, none) = Run(pooling: false);
        Assert.Equal(fresh, pooled);
        // The trace ends with the game result and the level reached. This shows that the battle
        // came to an end and had a level-up on the way, so the two traces are not equal merely
        // because little happened.
        Assert.EndsWith("Defeat 1", pooled, StringComparison.Ordinal);
        // The reuse counts guard the comparison itself: the run without pooling must have reused
        // nothing and the pooled one more than 100 copies, or both runs would have tested the same
        // thing.
        Assert.Equal(0, none);
        Assert.True(reused > 100, $"only {reused} copies came back");
    }

    [Fact]
    public void A_reset_damage_record_is_a_new_one_in_every_field()
    {
        // Every public field gets a value that differs from a new record's, and the first loop
        // checks this by reflection. A field added to DamageInfo later fails there until it is set
        // here, so the reset check cannot overlook it.
        var record = new DamageInfo
        {
            DamageMin = 1,
            DamageMax = 2,
            DamageType = DamageType.Lightning,
            PushDistance = 3,
            SpeedDebuff = { Coeff = 0.5f, Duration = 4, Lifetime = 1 },
            ExplosionPrefab = Effect(1),
            ExplosionRadius = 5,
            ExplosionDamage = new SimpleDamageInfo(),
            ProjectilePrefab = Effect(1),
            ProjectilesCount = 6,
            ProjectileSpeed = 7,
            ProjectileMaxCollisionsCount = 8,
            IsProjectileGuided = true,
            ProjectileDamage = new SimpleDamageInfo(),
        };
        // Reset keeps the SpeedMod object and clears its values in place, so the reference is held
        // here to compare with afterwards.
        var debuff = record.SpeedDebuff;
        var fresh = new DamageInfo();
        foreach (var field in typeof(DamageInfo).GetFields())
            Assert.NotEqual(Describe(field.GetValue(fresh)), Describe(field.GetValue(record)));

        Assert.Same(record, record.Reset());
        Assert.Same(debuff, record.SpeedDebuff);
        foreach (var field in typeof(DamageInfo).GetFields())
            Assert.Equal(Describe(field.GetValue(fresh)), Describe(field.GetValue(record)));
    }

    /// <summary>
    /// Turns a field into text so that two records can be compared without sharing objects. A
    /// SpeedMod is spelled out by its values, because two instances with equal contents must count
    /// as equal, and a missing value becomes "null".
    /// </summary>
    private static string Describe(object? value) =>
        value is SpeedMod m ? $"{m.Coeff} {m.Duration} {m.Lifetime}" : value?.ToString() ?? "null";

    /// <summary>
    /// Shots that leave effects, blast on hit and split, mobs that shoot back and leave timed death effects. Without
    /// pooling every spawned template carries a component that cannot rest, so each spawn is a fresh copy.
    /// </summary>
    private static (string Trace, long Reused) Run(bool pooling)
    {
        using var f = new BattleFixture(3);
        Template Spawned(Template t)
        {
            // The component goes on the template's root before anything is spawned from it, so the
            // copies carry it too. A spawned template that skips this helper could be reused in
            // the run without pooling and break its expected count of 0.
            if (!pooling)
                t.Root.AddComponent<Unpooled>();
            return t;
        }

        var spark = Spawned(Effect(0.2f));
        var blast = Spawned(Template(o =>
        {
            var e = o.AddComponent<Explosion>();
            e.PrewarmTime = 0.1f;
            e.RecoilTime = 0.2f;
        }));
        var splinter = Spawned(Content.Projectile(p =>
        {
            p.HitFx = spark;
            p.TimeToLive = 1;
        }));
        var arrow = Spawned(Template(o =>
        {
            var shot = o.AddComponent<MobProjectile>();
            shot.Speed = 8;
            shot.HitFx = spark;
        }));
        // With 0 the effect gets no AutoDestroy, so its lifetime is left to the
        // DeathEffectDuration set on the mob below.
        var death = Spawned(Effect(0));
        var mob = Content.Mob(m =>
        {
            m.Speed = 1.5f;
            m.MaxHealth = 400;
            m.MobRewardsContainer = new MobRewardsContainer(10, 1);
            m.Range = 6;
            m.Cooldown = 0.5f;
            m.Damage = 1;
            m.Projectile = arrow;
            m.DeathEffect = death;
            m.DeathEffectDuration = 0.3f;
        });
        var ability = new SceneObject("Fire").AddComponent<ShootingAbility>();
        ability.ProjectilePrefab = Spawned(Content.Projectile(p => p.HitFx = spark));
        ability.ProjectileSpeed = 15;
        ability.ProjectilesInBurst = 3;
        ability.Cooldown = 0.3f;
        // A hit sets off a blast and also sends out two splinters with damage of their own, so a
        // single shot brings several pooled templates into use.
        ability.Damage = new DamageInfo
        {
            DamageMin = 20,
            DamageMax = 60,
            ExplosionPrefab = blast,
            ExplosionRadius = 0.8f,
            ExplosionDamage = new SimpleDamageInfo { DamageMin = 5, DamageMax = 10 },
            ProjectilePrefab = splinter,
            ProjectilesCount = 2,
            ProjectileSpeed = 6,
            ProjectileDamage = new SimpleDamageInfo { DamageMin = 5, DamageMax = 8 },
        };
        var abilities = new AbilitiesController { FallbackAbilities = [ability] };
        f.StartPlaying(Content.Level([Content.Wave(mob, 10, duration: 3), Content.Wave(mob, 10, duration: 3), Content.Wave(mob, 10, duration: 3)], 0, 30, 80), abilities);
        abilities.Start();
        // Every half second: the castle, the kills, and each mob's place, health and the damage flying at it.
        var trace = new List<string>();
        // Thirty samples of half a second cover 15 seconds of battle. Sampling along the way, and
        // not just at the end, shows roughly when two runs drift apart.
        for (var i = 0; i < 30; i++)
        {
            f.RunSeconds(0.5f);
            var mobs = string.Join(";", f.Mobs.Mobs.Select(m => $"{m.Position.X:F3},{m.Position.Y:F3},{m.Health},{m.PotentialDamage}"));
            trace.Add($"{f.Castle.Health} {f.Mobs.DeadMobCount} {mobs}");
        }

        // Logged problems are checked inside Run, so either mode fails here before its trace is
        // compared.
        Assert.Empty(f.Log.Problems);
        trace.Add($"{f.Battle.GameResult} {f.Progression.CurrentLevel}");
        return (string.Join("\n", trace), f.Scene.Pool.Reused);
    }

    /// <summary>
    /// Builds a sprite that removes itself after the given time, or one without a timer when the
    /// time is 0 or less.
    /// </summary>
    private static Template Effect(float timeToLive) => Template(o =>
    {
        o.AddComponent<SpriteRenderer>();
        if (timeToLive > 0)
            o.AddComponent<AutoDestroy>().TimeToLive = timeToLive;
    });

    /// <summary>
    /// The build action runs before the Template is made from the root, so the components are in
    /// place by then.
    /// </summary>
    private static Template Template(Action<SceneObject> build)
    {
        var root = new SceneObject("Spawned");
        build(root);
        return new Template(root);
    }

    /// <summary>Does nothing, and cannot rest in a pool.</summary>
    private sealed class Unpooled : Component
    {
    }
}
