/*
 * Shoots fans of projectiles at the nearest mob. TryActivate picks the target from Idle, and
 * Activate fires BurstCount fans with BurstDelay between them, then goes on cooldown unless a wait
 * was cancelled. FireBurst works out the angles of one fan and SpawnProjectile sets up each shot.
 */
using System.Numerics;
using Tessaron.Engine;
using Tessaron.Game;

namespace Tessaron.Entities;

/// <summary>Fires bursts of projectile fans at the nearest mob in range.</summary>
public class ShootingAbility : Ability
{
    public Template? ProjectilePrefab;
    public float ProjectileSpeed = 5;
    public int ProjectileMaxCollisionsCount = 1;
    public int ProjectilesInBurst = 1;
    public float BurstAngle = 3;
    public int BurstCount = 1;
    public float BurstDelay = 0.5f;

    protected override void TryActivate()
    {
        if (CurrentState != State.Idle || MobsController is null || Castle is null)
            return;
        var target = MobsController.GetNearestMobInRange(Range, 0);
        if (target is null)
            return;
        Activate(target).Forget();
    }

    /// <summary>Spawns one fan of projectiles about the angle to the target.</summary>
    protected void FireBurst(float targetAngle, Mob? target)
    {
        var n = ProjectilesInBurst;
        for (var i = 0; i < n; i++)
        {
            // Centres the fan on the target: 3 shots at 3 degrees get -3, 0 and 3.
            var offset = (BurstAngle * i) - (BurstAngle * (n - 1) * 0.5f);
            // An even fan has no middle shot, so it is shifted by half a step to send one straight
            // at the target. Two shots at 3 degrees go from -1.5 and 1.5 to 0 and 3 for a negative
            // target angle, otherwise to -3 and 0.
            if (n % 2 == 0)
                offset += targetAngle < 0 ? BurstAngle / 2 : -BurstAngle / 2;
            SpawnProjectile(offset + targetAngle, target);
        }
    }

    protected void SpawnProjectile(float angle, Mob? target)
    {
        if (ProjectilePrefab is null || Castle is null)
            return;
        var projectile = Spawner.Spawn<Projectile>(ProjectilePrefab, Castle.ShootPosition, -angle);
        projectile.Speed = ProjectileSpeed;
        projectile.MaxCollisionsCount = ProjectileMaxCollisionsCount;
        projectile.Damage = Damage;
        // Projectile.OnStart uses Target and Damage to reserve damage on the mob, so both are set
        // as part of the spawn.
        projectile.Target = target;
        if (MobsController?.SpawnZoneBounds is { } bounds)
            projectile.ZoneBounds = bounds;
    }

    private async Task Activate(Mob target)
    {
        PlayActivateSound();
        CurrentState = State.Active;
        // Measured once, so later bursts keep this direction even if the target moves.
        var targetAngle = MathUtil.SignedAngle(target.Position - Castle!.ShootPosition, Vector2.UnitY);
        for (var b = 0; b < BurstCount; b++)
        {
            FireBurst(targetAngle, target);
            if (b < BurstCount - 1)
            {
                await WaitForSeconds(BurstDelay);
                if (IsCancelled)
                    return;
            }
        }

        if (BurstCount == 1)
        {
            await WaitForSeconds(OneShotActiveTime);
            if (IsCancelled)
                return;
        }

        GoOnCooldown();
    }
}
