/*
 * Checks what happens to mobs and to the castle wall during a battle: damage, slowdowns, pushes,
 * freezing, death and splitting, wall states, and sprite clips on pooled copies. Each test builds
 * its own BattleFixture and starts an empty level before it acts, so what moves there is what the
 * test spawned. Templates and levels are set up before they are spawned or started, and the
 * assertions then read the live objects. Time passes through RunFrame, RunFrames or RunSeconds, so
 * the expected positions and counts follow from the simulated time.
 */
using System.Numerics;
using Tessaron.Engine;
using Tessaron.Entities;

namespace Tessaron.Game.Tests.Battle;

[Collection(BattleHostCollection.Name)]
public sealed class MobTests
{
    /// <summary>
    /// The first two rows pin the rounding: 5 * 0.5 = 2.5 goes down to 2 and 7 * 0.5 = 3.5 goes up
    /// to 4, because a half goes to the even neighbour. The third, 10 * 1.5 = 15, shows that a
    /// fraction above 1 adds damage.
    /// </summary>
    [Theory]
    [InlineData(5, 0.5f, 2)]
    [InlineData(7, 0.5f, 4)]
    [InlineData(10, 1.5f, 15)]
    public void A_damage_mod_scales_the_hit_rounding_halves_to_even_and_only_the_first_for_the_type_counts(int hit, float fraction, int expected)
    {
        using var f = new BattleFixture();
        f.StartPlaying(Content.EmptyLevel());
        var mob = f.Mobs.SpawnMob(Content.Mob(m =>
        {
            m.MaxHealth = 100;
            // The second Fire mod has fraction 0, so the hit would come to nothing if the mods
            // were multiplied together or the last one won.
            m.DamageMods = [new DamageMod { Type = DamageType.Fire, Fraction = fraction }, new DamageMod { Type = DamageType.Fire, Fraction = 0 }];
        }), new Vector2(0, 12))!;
        mob.ApplyDamage(new DamageInfo { DamageMin = hit, DamageMax = hit, DamageType = DamageType.Fire }, mob.Position, false);
        Assert.Equal(100 - expected, mob.Health);
        // Frost has no mod on this mob, so the hit lands in full on top of the earlier loss.
        mob.ApplyDamage(new DamageInfo { DamageMin = hit, DamageMax = hit, DamageType = DamageType.Frost }, mob.Position, false);
        Assert.Equal(100 - expected - hit, mob.Health);
    }

    [Fact]
    public void Slowdowns_take_the_strongest_mod_never_speed_up_and_expire()
    {
        using var f = new BattleFixture();
        f.StartPlaying(Content.EmptyLevel());
        var template = Content.Mob(m => m.Speed = 1);
        var plain = f.Mobs.SpawnMob(template, new Vector2(-2, 12))!;
        var slowed = f.Mobs.SpawnMob(template, new Vector2(2, 12))!;
        // A coefficient of 1 changes nothing, so it is not kept as an active mod even though its
        // duration is 5 seconds.
        var none = new DamageInfo { DamageMin = 0, DamageMax = 0, SpeedDebuff = new SpeedMod { Coeff = 1, Duration = 5 } };
        slowed.ApplyDamage(none, slowed.Position, false);
        Assert.Equal(0, slowed.ActiveSpeedModCount);
        // All three mods are kept, but the lowest coefficient, 0.5, sets the speed. The 1.5 would
        // speed the mob up and has no effect.
        foreach (var coeff in new[] { 0.8f, 0.5f, 1.5f })
            slowed.ApplyDamage(new DamageInfo { DamageMin = 0, DamageMax = 0, SpeedDebuff = new SpeedMod { Coeff = coeff, Duration = 1 } }, slowed.Position, false);
        Assert.Equal(3, slowed.ActiveSpeedModCount);
        // Mobs walk towards lower Y. In half a second at speed 1 the plain mob covers 0.5 and the
        // slowed one 0.5 * 0.5 = 0.25.
        f.RunSeconds(0.5f);
        Assert.Equal(0.5f, 12 - plain.Position.Y, 2);
        Assert.Equal(0.25f, 12 - slowed.Position.Y, 2);
        // The slowed mob has now walked 1 second at half speed and 0.5 seconds at full speed, 0.5
        // + 0.5 = 1 in total, which holds only if the mods ran out after their one second.
        f.RunSeconds(1f);
        Assert.Equal(0, slowed.ActiveSpeedModCount);
        Assert.Equal(1f, 12 - slowed.Position.Y, 2);
    }

    [Fact]
    public void A_push_is_carried_out_at_push_speed()
    {
        using var f = new BattleFixture();
        f.StartPlaying(Content.EmptyLevel());
        var mob = f.Mobs.SpawnMob(Content.Mob(m => m.Speed = 0), new Vector2(0, 12))!;
        // The mob's own speed is 0, so the push alone moves it.
        mob.ApplyDamage(new DamageInfo { DamageMin = 0, DamageMax = 0, PushDistance = 2 }, mob.Position, false);
        // The push covers 1.5 in half a second, which is 3 units a second. Another 0.2 seconds
        // would carry it to 2.1, but the movement ends at the pushed distance of 2, and only a
        // rounding remainder may stay in PendingPush.
        f.RunSeconds(0.5f);
        Assert.Equal(13.5f, mob.Position.Y, 2);
        Assert.NotEqual(Vector2.Zero, mob.PendingPush);
        f.RunSeconds(0.2f);
        Assert.Equal(14f, mob.Position.Y, 3);
        Assert.True(mob.PendingPush.Length() < 1e-4f);
    }

    [Fact]
    public void Frozen_mobs_show_their_effect_and_play_the_thaw_when_it_ends()
    {
        using var f = new BattleFixture();
        f.StartPlaying(Content.EmptyLevel());
        var template = Content.Mob(m => m.Speed = 1);
        // The effects hang under the template's root and are assigned before the spawn. The
        // assertions therefore go through the spawned mob's own fields and not through these
        // locals.
        var frozen = Content.Child(template.Root, "Frozen", Vector2.Zero);
        frozen.SetActive(false);
        template.Root.GetComponent<Mob>()!.FrozenEffect = frozen;
        template.Root.GetComponent<Mob>()!.UnFrozenEffect = Content.Child(template.Root, "Thaw", Vector2.Zero).AddComponent<ParticleSystem>();
        var mob = f.Mobs.SpawnMob(template, new Vector2(0, 12))!;
        mob.ApplyDamage(new DamageInfo { DamageMin = 0, DamageMax = 0, SpeedDebuff = new SpeedMod { Coeff = 0, Duration = 0.5f } }, mob.Position, false);
        // This is halfway through the 0.5 second freeze: a coefficient of 0 stops both the walk
        // and the animator. The later run passes the end of the freeze, where the effect is hidden
        // and the thaw plays once.
        f.RunSeconds(0.25f);
        Assert.True(mob.FrozenEffect!.ActiveSelf);
        Assert.Equal(12f, mob.Position.Y, 4);
        Assert.Equal(0, mob.Animator!.SpeedModifier);
        f.RunSeconds(0.5f);
        Assert.False(mob.FrozenEffect.ActiveSelf);
        Assert.Equal(1, mob.UnFrozenEffect!.PlayCount);
    }

    [Fact]
    public void A_kamikaze_fires_once_and_dies_and_its_shot_clamps_the_castle_at_zero()
    {
        using var f = new BattleFixture();
        f.StartPlaying(Content.EmptyLevel());
        // The castle has less health than the shot's damage of 10, so without the clamp it would
        // end at -5.
        f.Castle.Health = 5;
        var mob = f.Mobs.SpawnMob(Content.Mob(m =>
        {
            m.DieOnAttack = true;
            m.Damage = 10;
            m.Cooldown = 0;
            m.Range = 5;
        }), new Vector2(0, 3))!;
        // One frame is enough for the mob to attack and die of it. The castle is checked three
        // frames later, when the hit has landed and no MobProjectile is left among the scene's
        // roots.
        f.Host.RunFrame();
        Assert.False(mob.IsAlive);
        Assert.Equal(1, f.Mobs.DeadMobCount);
        f.Host.RunFrames(3);
        Assert.Equal(0, f.Castle.Health);
        Assert.DoesNotContain(f.Scene.Roots, r => r.GetComponent<MobProjectile>() is not null);
    }

    [Fact]
    public void A_splitting_mob_spawns_its_first_child_before_its_death_is_reported_and_the_rest_after_their_delays()
    {
        using var f = new BattleFixture();
        f.StartPlaying(Content.EmptyLevel());
        var child = Content.Mob(m => m.Speed = 0);
        var parent = f.Mobs.SpawnMob(Content.Mob(m =>
        {
            m.Speed = 0;
            m.SpawnMobsOnDeath = true;
            m.SpawnMobsCount = 3;
            m.SpawnMobPrefab = child;
            // The parent stands at x = 3.4, so a scatter of up to 1 could put a child at 4.4. The
            // range check below shows that children are kept within 3.5 of the middle.
            m.SpawnMobPositionScatter = new Vector2(-1, 1);
            m.SpawnMobDelayRange = new Vector2(0.5f, 0.5f);
        }), new Vector2(3.4f, 12))!;
        // The -1 stands for a handler that never ran. A count of 1 inside the handler means that
        // the parent has already left the list and the first child is already in it.
        var liveAtDeath = -1;
        f.Mobs.OnMobDeath += _ => liveAtDeath = f.Mobs.Mobs.Count;
        parent.Die();
        Assert.Equal(1, liveAtDeath);
        // The two remaining children wait 0.5 seconds each. 1.1 seconds covers both delays even
        // when one follows the other.
        f.RunSeconds(1.1f);
        Assert.Equal(3, f.Mobs.Mobs.Count);
        Assert.All(f.Mobs.Mobs, m => Assert.InRange(m.Position.X, -3.5f, 3.5f));
        Assert.All(f.Mobs.Mobs, m => Assert.Equal(12f, m.Position.Y));
    }

    [Fact]
    public void Hits_after_the_killing_one_still_land_until_the_mob_dies_in_its_step()
    {
        using var f = new BattleFixture();
        f.StartPlaying(Content.EmptyLevel());
        var mob = f.Mobs.SpawnMob(Content.Mob(m => m.MaxHealth = 10), new Vector2(0, 12))!;
        var hit = new DamageInfo { DamageMin = 15, DamageMax = 15, PushDistance = 1 };
        // Health is not clamped and pushes add up: 10 - 15 - 15 = -20, and two pushes of 1 make 2
        // along Y. The mob still counts as alive, because death is settled in its next step, and
        // it is then counted once.
        mob.ApplyDamage(hit, mob.Position, false);
        mob.ApplyDamage(hit, mob.Position, false);
        Assert.Equal(-20, mob.Health);
        Assert.Equal(2 * Vector2.UnitY, mob.PendingPush);
        Assert.True(mob.IsAlive);
        f.Host.RunFrame();
        Assert.False(mob.IsAlive);
        Assert.Equal(1, f.Mobs.DeadMobCount);
    }

    /// <summary>
    /// The rows fit health * 5 / 100 in whole numbers, capped at the last index: 40 gives 2, 39
    /// gives 1, and 100 would give 5 but stays at 4.
    /// </summary>
    [Theory]
    [InlineData(40, 2)]
    [InlineData(39, 1)]
    [InlineData(100, 4)]
    [InlineData(0, 0)]
    public void The_wall_shows_the_state_for_its_health(int health, int state)
    {
        using var f = new BattleFixture();
        var level = Content.EmptyLevel();
        level.LevelPreset!.World = Content.World(wallStates: 5);
        f.StartPlaying(level);
        f.Castle.Health = health;
        Assert.Equal(state, f.Castle.LastState);
        Assert.Equal("wall" + state, f.Castle.WallRenderer!.Sprite!.Name);
    }

    [Fact]
    public void The_wall_plays_effects_only_when_it_falls_and_freezes_after_the_end()
    {
        using var f = new BattleFixture();
        var level = Content.EmptyLevel();
        var world = Content.World(wallStates: 5);
        var effect = Content.Child(world.Castle!.SceneObject, "Dust", Vector2.Zero).AddComponent<ParticleSystem>();
        // The effect sits on state 2 and has to be in the world before play starts. The test then
        // reads it back from the castle in play.
        world.Castle.WallStates[2].ParticleEffect = effect;
        level.LevelPreset!.World = world;
        f.StartPlaying(level);
        var dust = f.Castle.WallStates[2].ParticleEffect!;
        // Falling to 40 enters state 2 and plays its dust. Rising to 100 passes back over that
        // state without playing, and the fall to 60 stops at state 3, so the count stays at 1.
        f.Castle.Health = 40;
        Assert.Equal(1, dust.PlayCount);
        f.Castle.Health = 100;
        f.Castle.Health = 60;
        Assert.Equal(1, dust.PlayCount);
        // Once the end animation has been asked for, a change of health no longer switches the
        // state: it stays at 3 even though the health is now 0.
        f.Castle.PlayEndGameAnimation(GameResult.Defeat);
        f.Castle.Health = 0;
        Assert.Equal(3, f.Castle.LastState);
        Assert.Equal(-1f, f.Castle.Position.Y);
    }

    [Fact]
    public void A_sheet_animator_flips_at_the_playing_clips_rate_holds_at_a_zero_speed_and_starts_over_on_reuse()
    {
        using var f = new BattleFixture();
        f.StartPlaying(Content.EmptyLevel());
        var frames = Enumerable.Range(0, 5).Select(i => new Sprite($"f{i}", 0, new Rect(0, 0, 8, 8), new Vector2(0.5f, 0.5f))).ToArray();
        var root = new SceneObject("Flipper");
        var renderer = root.AddComponent<SpriteRenderer>();
        var animator = root.AddComponent<Animations.SpriteSheetAnimator>();
        animator.Animations =
        [
            new() { Type = Animations.SpriteSheetAnimator.AnimType.Walk, Framerate = 6, Frames = [frames[0], frames[1], frames[2]] },
            new() { Type = Animations.SpriteSheetAnimator.AnimType.Attack, Framerate = 30, IsLooping = false, Frames = [frames[3], frames[4]] },
        ];
        var template = new Template(root);
        // The animator and the renderer are taken from the spawned copy, since that is what the
        // scene advances, not the template's root.
        var copy = f.Scene.Pool.Spawn(template);
        var flipper = copy.GetComponent<Animations.SpriteSheetAnimator>()!;
        var shown = copy.GetComponent<SpriteRenderer>()!;

        // Six frames a second at sixty a second: a new picture every ten frames, looping.
        var seen = new List<string?>();
        for (var i = 0; i < 40; i++)
        {
            f.Host.RunFrame();
            if (seen.Count == 0 || seen[^1] != shown.Sprite?.Name)
                seen.Add(shown.Sprite?.Name);
        }

        // The sprite is null until the first flip, and the filter drops that entry. The list
        // therefore begins with f1, and f0 appears only after the loop has wrapped.
        Assert.Equal(["f1", "f2", "f0", "f1"], seen.Where(n => n is not null).Take(4));
        flipper.SpeedModifier = 0;
        var held = shown.Sprite;
        f.Host.RunFrames(30);
        Assert.Same(held, shown.Sprite);

        // The attack clip plays at its own rate and stops on its last picture.
        flipper.SpeedModifier = 1;
        flipper.Play(Animations.SpriteSheetAnimator.AnimType.Attack);
        // At 30 pictures a second a flip takes two frames, so f4 shows within three. Ten more
        // frames would have wrapped back to f3 if the clip looped.
        f.Host.RunFrames(3);
        Assert.Equal("f4", shown.Sprite?.Name);
        f.Host.RunFrames(10);
        Assert.Equal("f4", shown.Sprite?.Name);

        // A copy handed out again starts with the first clip at its rate.
        SceneObject.Destroy(copy);
        // The destroyed copy is handed out again after a frame has run. Assert.Same proves that
        // the pool returned this very object, without which the check below would say nothing
        // about reuse.
        f.Host.RunFrame();
        var again = f.Scene.Pool.Spawn(template);
        Assert.Same(copy, again);
        // Ten frames at six pictures a second make one flip, to f1. At the attack clip's leftover
        // rate of 30 there would be five flips, ending on f2.
        f.Host.RunFrames(10);
        Assert.Equal("f1", again.GetComponent<SpriteRenderer>()!.Sprite?.Name);
    }
}
