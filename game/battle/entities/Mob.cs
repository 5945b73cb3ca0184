/*
 * Runs one enemy from wake to death. Initialize must supply the controller, castle and movement
 * first: without a target the mob neither walks nor attacks, and without a controller it cannot
 * die. ApplyDamage only records a hit's results, as lower health, a pending push and speed mods,
 * and spawns explosions or further shots at once. The mob's own update then spends them in a fixed
 * order: death, push, and either walking or attacking, depending on its height above the castle.
 */
using System.Numerics;
using Tessaron.Animations;
using Tessaron.Controllers;
using Tessaron.Engine;
using Tessaron.Game;

namespace Tessaron.Entities;

/// <summary>An enemy: walks down on the castle, shoots at it in range, takes hits, slows, freezes and dies.</summary>
public sealed class Mob : Component
{
    public const float PushSpeed = 3;
    public const float MaxHitProjectileAngle = 90;

    public float Width = 1;
    public int MaxHealth = 100;
    public bool IsBoss;
    public MobRewardsContainer MobRewardsContainer;
    public DamageMod[] DamageMods = [];
    public MovementType MovementType = MovementType.Forward;
    public float Speed = 1;
    public float MovementAngle = 2;
    public Vector2 SpeedFactorDelayRange;
    public float SpeedFactor;
    public SceneObject? FrozenEffect;
    public ParticleSystem? UnFrozenEffect;
    public float Range = 1;
    public bool DieOnAttack;
    public int Damage = 5;
    public float Cooldown = 1;
    public Template? Projectile;
    public Transform? ShootPoint;
    public bool SpawnMobsOnDeath;
    public int SpawnMobsCount = 1;
    public Template? SpawnMobPrefab;
    public Vector2 SpawnMobPositionScatter;
    public Vector2 SpawnMobDelayRange;
    public Template? DeathEffect;
    public float DeathEffectDuration;
    public SpriteSheetAnimator? Animator;
    public ClipPlayer? DamageBlinkAnimation;
    public Transform? ViewAnchor;
    public ParticleSystem? LightningDamageEffect;

    [NotStored]
    public int Health;

    private readonly List<Collider> _colliders = [];
    /// <summary>
    /// Aged only in Move, so slowdowns stand still while the mob is in range and attacking.
    /// </summary>
    private readonly List<SpeedMod> _speedMods = [];
    private MobsController? _mobsController;
    private Castle? _target;
    private float _timeSinceLastAttack;
    private bool _isAlive = true;
    private IMobMovement? _mobMovement;
    private Vector2 _pushMovement;
    /// <summary>
    /// ApplyDamage does not lower this when a hit lands; a reservation is taken back only by adding
    /// a negative amount.
    /// </summary>
    private float _potentialDamage;
    private bool _hasFrozenEffect;
    private bool _hasUnFrozenEffect;

    public new bool IsAlive => _isAlive;

    public Vector2 Position => Transform.Position.XY();

    /// <summary>Shots already flying at it are enough to kill it.</summary>
    public bool IsPotentiallyDead => Health - _potentialDamage <= 0;

    public float PotentialDamage => _potentialDamage;

    public IMobMovement? Movement => _mobMovement;

    public int ActiveSpeedModCount => _speedMods.Count;

    public Vector2 PendingPush => _pushMovement;

    /// <summary>Sets the owner and the target and builds the movement over the arena's box.</summary>
    public void Initialize(MobsController mobsController, Castle target, Rect arenaBounds)
    {
        _mobsController = mobsController;
        _target = target;
        _mobMovement = CreateMovement(arenaBounds);
    }

    public void AddPotentialDamage(float damage) => _potentialDamage += damage;

    /// <summary>Takes one hit: rolls, applies the type's mod, pushes, slows and spawns what the hit carries.</summary>
    public void ApplyDamage(DamageInfo damageInfo, Vector2 damagePoint, bool noSecondaryProjectiles)
    {
        // Health has no lower bound, and a hit is taken whether or not the mob still lives: a mob killed earlier in
        // the frame stands until its own step, and the shots that reach it in between are spent on it.
        var damage = damageInfo.Damage;
        // The first mod of the hit's type wins and later ones of that type are ignored. Halves
        // round to even: a fraction of 0.5 turns 65 into 32 (from 32.5) and 75 into 38 (from
        // 37.5).
        foreach (var mod in DamageMods)
        {
            if (mod.Type == damageInfo.DamageType)
            {
                damage = MathUtil.RoundToInt(mod.Fraction * damage);
                break;
            }
        }

        Health -= damage;
        _mobsController?.ReportMobDamaged(this, damage);
        if (damage > 0)
            DamageBlinkAnimation?.Play();
        // Up is away from the castle, as mobs come down on it. Pushes from several hits add up
        // here and are worked off by Push over the next frames.
        _pushMovement += Vector2.UnitY * damageInfo.PushDistance;
        var debuff = damageInfo.SpeedDebuff;
        // A coefficient of 1 would change nothing, so it is not stored. The copy gives each hit
        // its own Lifetime, starting at zero, and keeps it apart from a damage record that may be
        // shared or reset.
        if (debuff is not null && !MathUtil.Approximately(debuff.Coeff, 1))
            _speedMods.Add(debuff.Copy());
        if (damageInfo.ExplosionPrefab is not null)
        {
            var explosion = Spawner.Spawn<Explosion>(damageInfo.ExplosionPrefab, damagePoint, 0);
            explosion.Radius = damageInfo.ExplosionRadius;
            // The values are written into the explosion's own record. WriteTo resets that record
            // first, so the explosion's damage cannot spawn further explosions or projectiles.
            explosion.Damage = (damageInfo.ExplosionDamage ?? SimpleDamageInfo.Default).WriteTo(explosion.OwnDamage);
        }

        if (!noSecondaryProjectiles && damageInfo.ProjectilePrefab is not null)
            SpawnHitProjectiles(damageInfo, damagePoint);
        if (damageInfo.DamageType == DamageType.Lightning)
            LightningDamageEffect?.Play();
    }

    public void Die()
    {
        if (!_isAlive || _mobsController is null)
            return;
        var position = Position;
        if (SpawnMobsOnDeath && SpawnMobPrefab is not null)
            _mobsController.SpawnMobs(SpawnMobPrefab, position, SpawnMobsCount, SpawnMobPositionScatter, SpawnMobDelayRange);
        if (DeathEffect is not null)
        {
            var effect = Spawner.Spawn(DeathEffect, position, 0);
            SceneObject.Destroy(effect, DeathEffectDuration);
        }

        // Cleared before the report, so a call back into Die from there returns at the guard and
        // the death counts once.
        _isAlive = false;
        _mobsController.ReportMobDeath(this);
        Animator?.Play(SpriteSheetAnimator.AnimType.Death);
        foreach (var c in _colliders)
            c.Enabled = false;
        SceneObject.Destroy(SceneObject);
    }

    protected override void OnWake()
    {
        SceneObject.GetComponentsInChildren(_colliders, includeInactive: true);
        // MaxHealth has to be set before the mob wakes; changing it later leaves Health as it is.
        Health = MaxHealth;
        _hasFrozenEffect = FrozenEffect is not null;
        _hasUnFrozenEffect = UnFrozenEffect is not null;
    }

    protected override void OnUpdate()
    {
        var dt = Time.Delta;
        _timeSinceLastAttack += dt;
        if (Health <= 0)
            Die();
        // Comes before the range check, so a push can carry an attacking mob back out of range and
        // make it walk again in the same frame.
        Push(dt);
        if (!_isAlive || _target is null)
            return;
        // Only height counts, not sideways distance. With Range 5 and the castle at y 0, a mob at
        // y 6 walks and one at y 5 attacks.
        if (Range < Transform.Position.Y - _target.Position.Y)
            Move(dt);
        else
            Attack();
    }

    private IMobMovement CreateMovement(Rect arenaBounds) => MovementType switch
    {
        MovementType.Angled => new AngledMovement(Transform, Speed, MovementAngle, arenaBounds, Width),
        MovementType.RandomSpeedFactor => new RandomSpeedFactorMovement(Transform, Speed, SpeedFactorDelayRange, SpeedFactor),
        _ => new ForwardMovement(Transform, Speed),
    };

    private void Push(float dt)
    {
        // Also keeps a zero vector away from Normalize, which would give NaN and spoil the
        // position.
        if (_pushMovement.LengthSquared() < 1e-10f)
            return;
        var step = PushSpeed * dt;
        // The last step uses up the exact remainder instead of overshooting. A push of 1 at 0.1
        // seconds a frame moves 0.3 three times, then the 0.1 left.
        if (_pushMovement.Length() <= step)
        {
            Transform.Position += new Vector3(_pushMovement, 0);
            _pushMovement = Vector2.Zero;
            return;
        }

        var move = Vector2.Normalize(_pushMovement) * step;
        Transform.Position += new Vector3(move, 0);
        _pushMovement -= move;
    }

    private void Move(float dt)
    {
        // Slowdowns do not multiply; the strongest wins, so 0.5 and 0.7 together give 0.5.
        // Starting at 1 means a coefficient above 1 has no effect. The loop runs backwards so that
        // removing an expired mod skips none.
        var factor = 1f;
        for (var i = _speedMods.Count - 1; i >= 0; i--)
        {
            var mod = _speedMods[i];
            mod.Lifetime += dt;
            if (mod.Duration <= mod.Lifetime)
                _speedMods.RemoveAt(i);
            else
                factor = MathF.Min(factor, mod.Coeff);
        }

        if (_hasFrozenEffect && FrozenEffect is not null)
        {
            var frozen = MathUtil.Approximately(factor, 0);
            // ActiveSelf still holds the last frame's state here, so the thaw effect plays only on
            // the frame the freeze ends. It must be read before SetActive below.
            if (_hasUnFrozenEffect && FrozenEffect.ActiveSelf && !frozen)
                UnFrozenEffect?.Play();
            FrozenEffect.SetActive(frozen);
        }

        // Slowing is done by scaling time, so a frozen mob's movement is given zero seconds.
        _mobMovement?.Update(factor * dt);
        if (Animator is not null)
        {
            Animator.Play(SpriteSheetAnimator.AnimType.Walk);
            Animator.SpeedModifier = factor;
        }
    }

    private void Attack()
    {
        // The timer also runs while walking, so a mob that has walked for at least Cooldown
        // seconds attacks as soon as it is in range.
        if (_timeSinceLastAttack < Cooldown)
            return;
        _timeSinceLastAttack = 0;
        if (Projectile is not null)
        {
            var from = ShootPoint?.Position.XY() ?? Position;
            var shot = Spawner.Spawn<MobProjectile>(Projectile, from, 0);
            shot.Target = _target;
            shot.Damage = Damage;
        }

        Animator?.Play(SpriteSheetAnimator.AnimType.Attack);
        if (DieOnAttack)
            Die();
    }

    private void SpawnHitProjectiles(DamageInfo damageInfo, Vector2 damagePoint)
    {
        var targets = damageInfo.IsProjectileGuided && _mobsController is not null
            ? _mobsController.GetMobsSortedByDistance(damagePoint, this)
            : [];
        for (var i = 0; i < damageInfo.ProjectilesCount; i++)
        {
            // Drawn even when a target replaces it, so the number of draws from the seeded source
            // does not depend on how many targets there are.
            var angle = BattleRandom.Range(-MaxHitProjectileAngle, MaxHitProjectileAngle);
            // The first shots take one target each in list order, and any beyond the list keep
            // their random angle. The angle runs from the target's direction to straight up: a
            // target due right gives 90, and the spawn gets -90, the turn from up to the target.
            if (i < targets.Length)
                angle = MathUtil.SignedAngle(targets[i].Position - damagePoint, Vector2.UnitY);
            var projectile = Spawner.Spawn<Projectile>(damageInfo.ProjectilePrefab!, damagePoint, -angle);
            projectile.Speed = damageInfo.ProjectileSpeed;
            projectile.MaxCollisionsCount = damageInfo.ProjectileMaxCollisionsCount;
            // As WriteTo resets the record, these shots carry no projectile prefab of their own
            // and the chain ends with them.
            projectile.Damage = (damageInfo.ProjectileDamage ?? SimpleDamageInfo.Default).WriteTo(projectile.OwnDamage);
            projectile.IgnoreMob(this);

            // Bouncing secondary shots need the arena's edges too.
            if (_mobsController?.SpawnZoneBounds is { } bounds)
                projectile.ZoneBounds = bounds;
        }
    }
}
