using System.Numerics;
using Tessaron.Controllers;
using Tessaron.Engine;
using Tessaron.Game;

namespace Tessaron.Entities;

/// <summary>A shot flying along its own up axis: hits mobs it touches until it has used its hits or outlived its time.</summary>
public sealed class Projectile : Component, IReusable
{
    public float TimeToLive = 5;
    public bool IsBouncingFromWalls;
    public Template? HitFx;
    public float Speed = 5;
    public int MaxCollisionsCount = 1;

    [NotStored]
    public DamageInfo Damage;

    [NotStored]
    public Mob? Target;

    [NotStored]
    public Rect ZoneBounds;

    private readonly List<Mob> _collisions = [];
    private float _lifetime;
    private int _collisionsCount;
    private float _reserved;
    private Mob? _reservedOn;
    private bool _isDead;

    public Projectile() => Damage = OwnDamage;

    /// <summary>The record the shot holds until a spawner gives it another: secondary shots fill it in.</summary>
    public DamageInfo OwnDamage { get; } = new();

    public int CollisionsCount => _collisionsCount;

    public bool IsDead => _isDead;

    /// <summary>Lets the projectile pass through a mob.</summary>
    public void IgnoreMob(Mob mob) => _collisions.Add(mob);

    protected override void OnStart()
    {
        if (Target is null)
            return;
        _reserved = Damage.DamageMin;
        _reservedOn = Target;
        Target.AddPotentialDamage(_reserved);
    }

    protected override void OnUpdate()
    {
        if (_isDead)
            return;
        var dt = Time.Delta;
        Transform.Position += Transform.Up * Speed * dt;
        if (Target is not null && Transform.Position.Y > Target.Position.Y)
            ReleaseReservation();
        if (IsBouncingFromWalls)
        {
            var p = Transform.Position;
            if (p.X < ZoneBounds.X)
                Bounce(ZoneBounds.X);
            else if (p.X > ZoneBounds.XMax)
                Bounce(ZoneBounds.XMax);
        }

        _lifetime += dt;
        if (_lifetime > TimeToLive)
            Die();
    }

    protected override void OnContactEnter(Collider other)
    {
        // A projectile that has used its hits is gone for the rest of the frame, even before it is destroyed.
        if (_isDead || other.Layer != MobsController.MobLayer)
            return;
        var mob = other.GetComponentInParent<Mob>();
        if (mob is null || _collisions.Contains(mob))
            return;
        mob.ApplyDamage(Damage, ContactPoint(other), _collisionsCount > 0);
        _collisions.Add(mob);
        _collisionsCount++;
        if (_collisionsCount >= MaxCollisionsCount)
            Die();
    }

    /// <summary>
    /// Where the shot meets the mob: the point of the mob's outline that faces the shot; the shot's own centre
    /// for a shape that is not round, or when the two centres coincide.
    /// </summary>
    private Vector2 ContactPoint(Collider other)
    {
        var at = Transform.Position.XY();
        if (other is not CircleCollider circle)
            return at;
        var center = circle.Center;
        var toShot = at - center;
        var length = toShot.Length();
        return length < 1e-6f ? at : center + (toShot * (circle.WorldRadius / length));
    }

    protected override void OnDestroy() => ReleaseReservation();

    void IReusable.OnReturn()
    {
        ReleaseReservation();
        Damage = OwnDamage.Reset();
        ZoneBounds = default;
        _collisions.Clear();
        _lifetime = 0;
        _collisionsCount = 0;
        _reserved = 0;
        _isDead = false;
    }

    private void Bounce(float x)
    {
        Transform.LocalAngle = -Transform.LocalAngle;
        var p = Transform.Position;
        Transform.Position = new Vector3(x, p.Y, p.Z);
    }

    private void ReleaseReservation()
    {
        _reservedOn?.AddPotentialDamage(-_reserved);
        _reservedOn = null;
        Target = null;
    }

    private void Die()
    {
        if (_isDead)
            return;
        _isDead = true;
        ReleaseReservation();
        if (HitFx is not null)
            Spawner.Spawn(HitFx, Transform.Position.XY(), 0);
        SceneObject.Destroy(SceneObject);
    }
}
