using Tessaron.Engine;
using Tessaron.Game;

namespace Tessaron.Entities;

/// <summary>The damage a hit carries, with what it spawns where it lands; abilities, shots and explosions share one.</summary>
public sealed class DamageInfo
{
    public int DamageMin = 50;
    public int DamageMax = 100;
    public DamageType DamageType = DamageType.Default;
    public float PushDistance;
    public SpeedMod SpeedDebuff = new();
    public Template? ExplosionPrefab;
    public float ExplosionRadius = 1;
    public SimpleDamageInfo? ExplosionDamage;
    public Template? ProjectilePrefab;
    public int ProjectilesCount = 3;
    public float ProjectileSpeed = 5;
    public int ProjectileMaxCollisionsCount = 1;
    public bool IsProjectileGuided;
    public SimpleDamageInfo? ProjectileDamage;

    /// <summary>A fresh roll from <see cref="DamageMin"/> to <see cref="DamageMax"/>, both included.</summary>
    public int Damage => BattleRandom.Range(DamageMin, Math.Max(DamageMin, DamageMax) + 1);

    private static readonly DamageInfo Fresh = new();

    /// <summary>Puts every field back to a new record's, its own speed debuff included; returns itself.</summary>
    public DamageInfo Reset()
    {
        DamageMin = Fresh.DamageMin;
        DamageMax = Fresh.DamageMax;
        DamageType = Fresh.DamageType;
        PushDistance = Fresh.PushDistance;
        SpeedDebuff.Coeff = Fresh.SpeedDebuff.Coeff;
        SpeedDebuff.Duration = Fresh.SpeedDebuff.Duration;
        SpeedDebuff.Lifetime = Fresh.SpeedDebuff.Lifetime;
        ExplosionPrefab = Fresh.ExplosionPrefab;
        ExplosionRadius = Fresh.ExplosionRadius;
        ExplosionDamage = Fresh.ExplosionDamage;
        ProjectilePrefab = Fresh.ProjectilePrefab;
        ProjectilesCount = Fresh.ProjectilesCount;
        ProjectileSpeed = Fresh.ProjectileSpeed;
        ProjectileMaxCollisionsCount = Fresh.ProjectileMaxCollisionsCount;
        IsProjectileGuided = Fresh.IsProjectileGuided;
        ProjectileDamage = Fresh.ProjectileDamage;
        return this;
    }
}

/// <summary>The plain damage of an explosion or a secondary projectile.</summary>
public sealed class SimpleDamageInfo
{
    public int DamageMin = 50;
    public int DamageMax = 100;
    public DamageType DamageType = DamageType.Default;
    public float PushDistance;

    /// <summary>A new record with these four values and nothing it could spawn.</summary>
    /// <summary>The numbers of a record where nothing is set.</summary>
    public static SimpleDamageInfo Default { get; } = new();

    public DamageInfo ToDamageInfo() => WriteTo(new DamageInfo());

    /// <summary>Makes a record the same as <see cref="ToDamageInfo"/> would, in place; returns it.</summary>
    public DamageInfo WriteTo(DamageInfo target)
    {
        target.Reset();
        target.DamageMin = DamageMin;
        target.DamageMax = DamageMax;
        target.DamageType = DamageType;
        target.PushDistance = PushDistance;
        return target;
    }
}

/// <summary>A slowdown: the speed multiplier while active and how long it lasts.</summary>
public sealed class SpeedMod
{
    public float Coeff = 1;
    public float Duration = 1;
    public float Lifetime;

    public SpeedMod Copy() => new() { Coeff = Coeff, Duration = Duration };
}

/// <summary>A mob's resistance or weakness to one damage type.</summary>
public sealed class DamageMod
{
    public DamageType Type;
    public float Fraction = 1;
}

/// <summary>Experience and gold a mob grants when it dies.</summary>
public record struct MobRewardsContainer(int Exp, int Gold);
