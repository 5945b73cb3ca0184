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
}

/// <summary>The plain damage of an explosion or a secondary projectile.</summary>
public sealed class SimpleDamageInfo
{
    public int DamageMin = 50;
    public int DamageMax = 100;
    public DamageType DamageType = DamageType.Default;
    public float PushDistance;

    /// <summary>A new record with these four values and nothing it could spawn.</summary>
    public DamageInfo ToDamageInfo() => new()
    {
        DamageMin = DamageMin,
        DamageMax = DamageMax,
        DamageType = DamageType,
        PushDistance = PushDistance,
    };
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
