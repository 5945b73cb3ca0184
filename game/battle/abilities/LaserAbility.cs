/*
 * Holds a beam on a mob and damages what it touches in ticks. Activate aims, shows the visual and
 * waits out Duration, while OnActiveUpdate re-aims, redraws and, once DamagePeriod has passed,
 * casts the rays. CastRay passes its hits to Hit, which damages a mob and notes it in
 * _damagedMobs; ClearHitEffects then drops the effects of mobs missing from that list. The list
 * must therefore be emptied before the rays and read after them.
 */
using System.Numerics;
using Tessaron.Animations;
using Tessaron.Controllers;
using Tessaron.Engine;
using Tessaron.Game;

namespace Tessaron.Entities;

/// <summary>A beam from the castle at a mob for a while; every damage period a fan of parallel rays hits each touched mob once.</summary>
public sealed class LaserAbility : Ability
{
    /// <summary>
    /// A distance, despite the name: the widest gap allowed between neighbouring rays, from which
    /// SideRayCount is worked out.
    /// </summary>
    public const float RaycastPeriod = 0.3f;
    public const float MaxLength = 20;

    public float Duration = 1;
    public float Width = 0.1f;
    public float DamagePeriod = 0.3f;
    public int PrimaryTargetingAngle = 30;
    public bool IsTrackingTarget = true;
    public bool IsInfinite;
    public Transform? VisualPivot;
    public Transform? VisualEnd;
    public SpriteRenderer? VisualSprite;
    public SpriteSheetSequenceAnimator? VisualAnimator;
    public AudioClip? ActiveLoopSound;
    public AudioSource? AudioSource;
    public Template? HitEffectPrefab;

    /// <summary>
    /// Mobs hit in the current tick. It stops a second ray from damaging the same mob and tells
    /// ClearHitEffects which effects to keep.
    /// </summary>
    private readonly List<Mob> _damagedMobs = [];
    // Each effect with the use it was spawned for: a pooled effect that went and came back belongs to someone else.
    private readonly Dictionary<Mob, (ParticleSystem Effect, int Use)> _hitEffects = [];
    /// <summary>
    /// Copy of the effect keys, so the clean-up does not walk the dictionary it removes from; kept
    /// as a field to reuse its storage.
    /// </summary>
    private readonly List<Mob> _effectSnapshot = [];
    private readonly List<RaycastHit> _rayHits = [];
    /// <summary>
    /// Not normalised: its length is the distance from the castle to the mob, which sets the reach
    /// of a beam that is not infinite.
    /// </summary>
    private Vector2 _direction;
    private float _timeSinceDamage;

    public Vector2 Direction => _direction;

    /// <summary>Mobs with a live hit effect.</summary>
    public int HitEffectCount => _hitEffects.Count;

    /// <summary>How many side rays a tick casts beside the central one.</summary>
    public int SideRayCount => 2 * (int)MathF.Ceiling(Width * 0.5f / RaycastPeriod);

    protected override void OnAbilityStart()
    {
        VisualPivot?.SceneObject.SetActive(false);
        if (Castle is not null)
            Transform.Position = new Vector3(Castle.ShootPosition, Transform.Position.Z);
    }

    protected override void TryActivate()
    {
        if (CurrentState != State.Idle || MobsController is null || Castle is null)
            return;
        var target = MobsController.GetNearestMobInRange(Range, PrimaryTargetingAngle);
        if (target is null)
            return;
        Activate(target).Forget();
    }

    protected override void OnActiveUpdate()
    {
        if (Castle is null)
            return;
        // With no mob in range the last direction stays, so the beam goes on burning where it
        // pointed.
        if (IsTrackingTarget && MobsController?.GetNearestMobInRange(Range, PrimaryTargetingAngle) is { } nearest)
            _direction = nearest.Position - Castle.ShootPosition;
        UpdateVisual();
        _timeSinceDamage += Time.Delta;
        if (_timeSinceDamage < DamagePeriod)
            return;
        // Time beyond the period is dropped, not carried over, so one update deals at most one
        // tick.
        _timeSinceDamage = 0;
        // A finite beam reaches 0.1 past the mob's position: a mob 4 units away is tested with
        // rays of 4.1.
        var maxDistance = IsInfinite ? MaxLength : _direction.Length() + 0.1f;
        // Width 0.1 gives 2 side rays at offsets -0.05 and 0.05; width 1 gives 4, spaced 0.25, at
        // -0.25, 0.25, -0.5 and 0.5. Width 0 leaves the central ray alone.
        var count = SideRayCount;
        // Normalising a zero vector would give NaN. With a zero normal the side rays start at the
        // same point as the central one.
        var normal = _direction.Length() < 1e-5f ? Vector2.Zero : Vector2.Normalize(_direction);
        // A quarter turn makes the direction into the sideways axis of the fan: (0, 1) becomes
        // (-1, 0).
        normal = new Vector2(-normal.Y, normal.X);
        _damagedMobs.Clear();
        var origin = Castle.ShootPosition;
        CastRay(origin, maxDistance);
        if (count > 0)
        {
            var spacing = Width / count;
            for (var i = 0; i < count; i++)
            {
                // Integer division pairs the rays, so i = 0 and 1 share the first offset and i = 2
                // and 3 the second; even ones take the negative side.
                var c = spacing * ((i / 2) + 1);
                if (i % 2 == 0)
                    c = -c;
                CastRay(origin - (normal * c), maxDistance);
            }
        }

        ClearHitEffects();
    }

    protected override void OnDeactivate()
    {
        // Emptying the list first makes ClearHitEffects treat every remaining effect as stale and
        // let go of it.
        _damagedMobs.Clear();
        ClearHitEffects();
        if (AudioSource is not null)
        {
            AudioSource.Loop = false;
            AudioSource.Stop();
        }
    }

    protected override void PlayActivateSound()
    {
        if (ActiveLoopSound is null || AudioSource is null)
            return;
        AudioSource.Clip = ActiveLoopSound;
        AudioSource.Loop = true;
        AudioSource.Play();
    }

    private static Physics2D? Physics => EngineHost.Current?.GetModule<Physics2D>();

    private async Task Activate(Mob target)
    {
        PlayActivateSound();
        CurrentState = State.Active;
        VisualPivot?.SceneObject.SetActive(true);
        _timeSinceDamage = 0;
        // Castle was checked by TryActivate, and nothing is awaited between that check and this
        // line.
        _direction = target.Position - Castle!.ShootPosition;
        UpdateVisual();
        await WaitForSeconds(Duration);
        if (IsCancelled)
            return;
        // Called before the end sequence, so the cooldown does not wait for the closing visuals.
        GoOnCooldown();
        if (VisualAnimator is null)
        {
            VisualPivot?.SceneObject.SetActive(false);
            return;
        }

        VisualAnimator.Stop();
        UpdateVisual();
        await WaitForSeconds(VisualAnimator.EndAnimationLength);
        if (IsCancelled)
            return;
        VisualPivot?.SceneObject.SetActive(false);
    }

    private void CastRay(Vector2 origin, float maxDistance)
    {
        var physics = Physics;
        if (physics is null)
            return;
        var mask = 1 << MobsController.MobLayer;
        // An infinite beam pierces and hits every mob along each ray; a finite one stops at the
        // first hit of each ray.
        if (IsInfinite)
        {
            physics.RaycastAll(origin, _direction, maxDistance, mask, _rayHits);
            foreach (var hit in _rayHits)
                Hit(hit);
        }
        else if (physics.Raycast(origin, _direction, maxDistance, mask, out var hit))
        {
            Hit(hit);
        }
    }

    private void Hit(RaycastHit hit)
    {
        var mob = hit.Collider.GetComponentInParent<Mob>();
        // Parallel rays, or several colliders of one mob, can report the same mob in one tick; the
        // first hit counts.
        if (mob is null || _damagedMobs.Contains(mob))
            return;
        mob.ApplyDamage(Damage, hit.Point, false);
        _damagedMobs.Add(mob);
        PlayHitEffect(mob, hit.Point);
    }

    private void PlayHitEffect(Mob mob, Vector2 position)
    {
        if (HitEffectPrefab is null)
            return;
        if (!_hitEffects.TryGetValue(mob, out var entry))
        {
            var spawned = Spawner.Spawn<ParticleSystem>(HitEffectPrefab, mob.Position, 0);
            entry = (spawned, spawned.SceneObject.Uses);
            _hitEffects[mob] = entry;
        }

        var effect = entry.Effect;
        if (effect.SceneObject.Uses == entry.Use)
            effect.Transform.Position = new Vector3(position, effect.Transform.Position.Z);
    }

    private void ClearHitEffects()
    {
        if (_hitEffects.Count == 0)
            return;
        _effectSnapshot.Clear();
        _effectSnapshot.AddRange(_hitEffects.Keys);
        foreach (var mob in _effectSnapshot)
        {
            // Hit in this tick, so the effect plays on and keeps its entry.
            if (_damagedMobs.Contains(mob))
                continue;
            var (effect, use) = _hitEffects[mob];
            if (effect.IsAlive && effect.SceneObject.Uses == use)
                effect.Stop();
            _hitEffects.Remove(mob);
        }
    }

    private void UpdateVisual()
    {
        if (VisualPivot is null)
            return;
        // Turns the pivot's up axis onto the beam, which is why the length below is laid along
        // local Y.
        VisualPivot.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathUtil.SignedAngle(_direction, Vector2.UnitY) * MathUtil.Deg2Rad);
        // Stands for an infinite beam and for a finite one whose ray meets no mob.
        var length = MaxLength;
        if (!IsInfinite && Physics is { } physics
            && physics.Raycast(VisualPivot.Position.XY(), _direction, MaxLength, 1 << MobsController.MobLayer, out var hit))
            length = Vector2.Distance(VisualPivot.Position.XY(), hit.Point) + 0.1f;
        if (VisualSprite is not null)
        {
            VisualSprite.Size = new Vector2(length, VisualSprite.Size.Y);
            // The sprite is moved up by half its length so that it grows from the pivot: length 6
            // puts it at local Y 3.
            VisualSprite.Transform.LocalPosition = Vector3.UnitY * length / 2;
        }

        if (VisualEnd is not null)
            VisualEnd.LocalPosition = Vector3.UnitY * length;
        VisualPivot.LocalScale = new Vector3(Width, 1, 1);
    }
}
