namespace Tessaron.Game;

/// <summary>The castle's ability kinds.</summary>
public enum AbilityType
{
    None = -1,
    Missile = 0,
    Fireball = 1,
    Laser = 2,
    Icicle = 3,
    LightningBall = 4,
    FrostStrike = 5,
    Meteor = 6,
    Beam = 7,
    IceBomb = 8,
    FireBomb = 9,
    Curse = 10,
    Conductor = 11,
}

/// <summary>What picking a card does.</summary>
public enum CardContentType
{
    Ability = 0,
    Perk = 1,
    Heal = 2,
}

/// <summary>What a level's challenge asks of a victory.</summary>
public enum ChallengeType
{
    None = 0,
    RemainingHpPercent = 1,
}

/// <summary>The kind of damage a hit carries, matched against a mob's resistances and weaknesses.</summary>
public enum DamageType
{
    Default = 0,
    Quellic = 1,
    Frost = 2,
    Fire = 3,
    Lightning = 4,
}

/// <summary>How a battle ended.</summary>
public enum GameResult
{
    None = 0,
    Defeat = -1,
    Victory = 1,
}

/// <summary>Which level list a level belongs to.</summary>
public enum LevelType
{
    Default = 0,
    Challenge = 1,
}

/// <summary>The kind of a resource.</summary>
public enum ResourceType
{
    AbilityUnlock = 0,
    Gold = 1,
    Energy = 2,
    AbilityUpgrade = 3,
    Chest = 4,
    RaidTicket = 5,
}

/// <summary>The ability number or template that a perk changes.</summary>
public enum AbilityOption
{
    Range = 0,
    Cooldown = 1,
    DamageMin = 2,
    DamageMax = 3,
    PushDistance = 4,
    SpeedDebuffCoeff = 5,
    SpeedDebuffDuration = 6,
    HitExplosionPrefab = 7,
    HitExplosionRadius = 8,
    HitExplosionDamageMin = 9,
    HitExplosionDamageMax = 10,
    ProjectilePrefab = 11,
    ProjectileSpeed = 12,
    ProjectileMaxCollisionsCount = 13,
    ProjectilesInBurst = 14,
    ProjectileBurstAngle = 15,
    ProjectileBurstCount = 16,
    ProjectileBurstDelay = 17,
    ExplosionPrefab = 18,
    ExplosionRadius = 19,
    ExplosionsCount = 20,
    ExplosionsDelay = 21,
    LaserDuration = 22,
    LaserWidth = 23,
    LaserIsTracking = 24,
    LaserIsInfinite = 25,
    HitProjectilePrefab = 26,
    HitProjectileCount = 27,
    HitProjectileSpeed = 28,
    HitProjectileMaxCollisionsCount = 29,
    HitProjectileDamageMin = 30,
    HitProjectileDamageMax = 31,
}
