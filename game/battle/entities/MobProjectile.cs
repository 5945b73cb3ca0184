/*
 * Moves a mob's shot down the field each frame until it reaches its target's height, then takes
 * the damage off the target's health and removes the shot. A spawner must set Target and Damage on
 * each use, because both are cleared when the object is returned.
 */
using System.Numerics;
using Tessaron.Engine;
using Tessaron.Game;

namespace Tessaron.Entities;

/// <summary>A mob's shot: flies straight down and hits the castle when it reaches the castle's line.</summary>
public sealed class MobProjectile : Component, IReusable
{
    public float Speed = 999;
    public Template? HitFx;

    [NotStored]
    public int Damage;

    [NotStored]
    public Castle? Target;

    protected override void OnUpdate()
    {
        if (Target is null || !Target.IsAlive)
        {
            Die();
            return;
        }

        Transform.Position += new Vector3(0, -Speed * Time.Delta, 0);
        var castleY = Target.Position.Y;
        if (Transform.Position.Y > castleY)
            return;
        var p = Transform.Position;
        // Pulls an overshoot back to the castle's line, where Die then spawns the hit effect.
        Transform.Position = new Vector3(p.X, castleY, p.Z);
        Target.Health = Math.Clamp(Target.Health - Damage, 0, Target.MaxHealth);
        Die();
    }

    void IReusable.OnReturn()
    {
        Damage = 0;
        Target = null;
    }

    private void Die()
    {
        if (HitFx is not null)
            Spawner.Spawn(HitFx, Transform.Position.XY(), 0);
        SceneObject.Destroy(SceneObject);
    }
}
