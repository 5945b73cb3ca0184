/*
 * Changes an ability in place according to one option of a perk. Apply picks the field by the
 * option and passes its current value through Float or Int, while switches go through Bool and
 * prefabs are replaced. Options that belong to one kind of ability are guarded by a type check and
 * do nothing on other kinds. Nested damage records are created when an option first needs them.
 */
using Tessaron.Entities;
using Tessaron.Game;

namespace Tessaron.Controllers;

/// <summary>What each perk option does to an ability's own numbers and templates.</summary>
public static class PerkOptions
{
    /// <summary>(value + term) x factor.</summary>
    public static float Float(float value, AbilityOptionSet set) => (value + set.Term) * set.Factor;

    /// <summary>value + term truncated, then scaled by the factor to the nearest integer, halves to even.</summary>
    public static int Int(int value, AbilityOptionSet set)
    {
        // The cast drops the fraction before scaling, which can change the result: 3 with term 2.6
        // and factor 0.5 becomes 5, then 2.5, then 2, whereas scaling 5.6 directly would give 2.8
        // and round to 3.
        var added = (int)(value + set.Term);
        return MathUtil.RoundToInt(set.Factor * added);
    }

    /// <summary>On unless the term is zero.</summary>
    public static bool Bool(AbilityOptionSet set) => !MathUtil.Approximately(set.Term, 0);

    /// <summary>
    /// Works on the current values and keeps no base value, so repeated calls compound: a cooldown
    /// of 4 with term 0 and factor 0.5 becomes 2, then 1. The order of sets matters too, since a
    /// term added earlier is scaled by later factors.
    /// </summary>
    public static void Apply(Ability ability, AbilityOptionSet set)
    {
        var d = ability.Damage;
        // These stay null when the ability is of another kind, and the guards below then skip the
        // case.
        var shooting = ability as ShootingAbility;
        var area = ability as AoeAbility;
        var laser = ability as LaserAbility;
        switch (set.Option)
        {
            // A set that only adds needs a factor of 1: range 4 with term 2 gives 6, but a factor
            // of 0 would give 0.
            case AbilityOption.Range: ability.Range = Float(ability.Range, set); break;
            case AbilityOption.Cooldown: ability.Cooldown = Float(ability.Cooldown, set); break;
            case AbilityOption.DamageMin: d.DamageMin = Int(d.DamageMin, set); break;
            case AbilityOption.DamageMax: d.DamageMax = Int(d.DamageMax, set); break;
            case AbilityOption.PushDistance: d.PushDistance = Float(d.PushDistance, set); break;
            case AbilityOption.SpeedDebuffCoeff: d.SpeedDebuff.Coeff = Float(d.SpeedDebuff.Coeff, set); break;
            case AbilityOption.SpeedDebuffDuration: d.SpeedDebuff.Duration = Float(d.SpeedDebuff.Duration, set); break;
            // Assigned even when null, so a set without a prefab clears the hit explosion's
            // template.
            case AbilityOption.HitExplosionPrefab: d.ExplosionPrefab = set.Prefab; break;
            case AbilityOption.HitExplosionRadius: d.ExplosionRadius = Float(d.ExplosionRadius, set); break;
            // The helper creates the explosion damage if there is none, so the calculation then
            // starts from the new record's initial value.
            case AbilityOption.HitExplosionDamageMin: Explosion(d).DamageMin = Int(Explosion(d).DamageMin, set); break;
            case AbilityOption.HitExplosionDamageMax: Explosion(d).DamageMax = Int(Explosion(d).DamageMax, set); break;
            // Unlike the hit prefabs, a null here is ignored and the ability keeps its current
            // projectile.
            case AbilityOption.ProjectilePrefab when shooting is not null && set.Prefab is not null: shooting.ProjectilePrefab = set.Prefab; break;
            case AbilityOption.ProjectileSpeed when shooting is not null: shooting.ProjectileSpeed = Float(shooting.ProjectileSpeed, set); break;
            case AbilityOption.ProjectileMaxCollisionsCount when shooting is not null: shooting.ProjectileMaxCollisionsCount = Int(shooting.ProjectileMaxCollisionsCount, set); break;
            case AbilityOption.ProjectilesInBurst when shooting is not null: shooting.ProjectilesInBurst = Int(shooting.ProjectilesInBurst, set); break;
            case AbilityOption.ProjectileBurstAngle when shooting is not null: shooting.BurstAngle = Float(shooting.BurstAngle, set); break;
            case AbilityOption.ProjectileBurstCount when shooting is not null: shooting.BurstCount = Int(shooting.BurstCount, set); break;
            case AbilityOption.ProjectileBurstDelay when shooting is not null: shooting.BurstDelay = Float(shooting.BurstDelay, set); break;
            case AbilityOption.ExplosionPrefab when area is not null && set.Prefab is not null: area.ExplosionPrefab = set.Prefab; break;
            case AbilityOption.ExplosionRadius when area is not null: area.ExplosionRadius = Float(area.ExplosionRadius, set); break;
            case AbilityOption.ExplosionsCount when area is not null: area.ExplosionsCount = Int(area.ExplosionsCount, set); break;
            case AbilityOption.ExplosionsDelay when area is not null: area.ExplosionsDelay = Float(area.ExplosionsDelay, set); break;
            case AbilityOption.LaserDuration when laser is not null: laser.Duration = Float(laser.Duration, set); break;
            case AbilityOption.LaserWidth when laser is not null: laser.Width = Float(laser.Width, set); break;
            // The current state and the factor play no part: a term of 1 turns tracking on and a
            // term of 0 turns it off.
            case AbilityOption.LaserIsTracking when laser is not null: laser.IsTrackingTarget = Bool(set); break;
            case AbilityOption.LaserIsInfinite when laser is not null: laser.IsInfinite = Bool(set); break;
            // Follows the hit explosion's rule, so null removes the template.
            case AbilityOption.HitProjectilePrefab: d.ProjectilePrefab = set.Prefab; break;
            case AbilityOption.HitProjectileCount: d.ProjectilesCount = Int(d.ProjectilesCount, set); break;
            case AbilityOption.HitProjectileSpeed: d.ProjectileSpeed = Float(d.ProjectileSpeed, set); break;
            case AbilityOption.HitProjectileMaxCollisionsCount: d.ProjectileMaxCollisionsCount = Int(d.ProjectileMaxCollisionsCount, set); break;
            case AbilityOption.HitProjectileDamageMin: Projectile(d).DamageMin = Int(Projectile(d).DamageMin, set); break;
            case AbilityOption.HitProjectileDamageMax: Projectile(d).DamageMax = Int(Projectile(d).DamageMax, set); break;
        }
    }

    /// <summary>
    /// Stores the new record on the damage info, so the minimum and maximum options change the same
    /// object whichever comes first.
    /// </summary>
    private static SimpleDamageInfo Explosion(DamageInfo d) => d.ExplosionDamage ??= new SimpleDamageInfo();

    private static SimpleDamageInfo Projectile(DamageInfo d) => d.ProjectileDamage ??= new SimpleDamageInfo();
}
