/*
 * Drops a series of explosions on mobs near the castle. TryActivate starts a cast only from Idle
 * with a mob in range; Activate then picks a random mob anew for each explosion, skips that
 * explosion if no mob is left, and finally goes on cooldown. A cancelled wait ends the cast
 * without the cooldown call.
 */
using System.Numerics;
using Tessaron.Engine;

namespace Tessaron.Entities;

/// <summary>Drops explosions on random mobs in range.</summary>
public class AoeAbility : Ability
{
    public Template? ExplosionPrefab;
    public float ExplosionRadius = 1;
    public int ExplosionsCount = 1;
    public float ExplosionsDelay = 0.5f;

    protected override void TryActivate()
    {
        if (CurrentState != State.Idle || MobsController?.GetNearestMobInRange(Range, 0) is null)
            return;
        Activate().Forget();
    }

    protected void CreateExplosion(Vector2 position)
    {
        if (ExplosionPrefab is null)
            return;
        var explosion = Spawner.Spawn<Explosion>(ExplosionPrefab, position, 0);
        explosion.Radius = ExplosionRadius;
        explosion.Damage = Damage;
    }

    private async Task Activate()
    {
        PlayActivateSound();
        CurrentState = State.Active;
        for (var e = 0; e < ExplosionsCount; e++)
        {
            if (MobsController?.GetRandomMobInRange(Range) is { } mob)
                CreateExplosion(mob.Position);
            // No delay follows the last explosion: 3 explosions at 0.5 s wait 1 s in total.
            if (e < ExplosionsCount - 1)
            {
                await WaitForSeconds(ExplosionsDelay);
                if (IsCancelled)
                    return;
            }
        }

        // A lone explosion gets no delay in the loop, so this wait is what keeps the ability
        // Active for a time.
        if (ExplosionsCount == 1)
        {
            await WaitForSeconds(OneShotActiveTime);
            if (IsCancelled)
                return;
        }

        GoOnCooldown();
    }
}
