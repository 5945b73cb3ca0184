namespace Shared.Meta.Model.Catalog;

/// <summary>One player level and the experience it requires.</summary>
public readonly struct PlayerLevelDefinition
{
    /// <summary>The level.</summary>
    public readonly LevelIndex Level;

    /// <summary>Whether it is the table's last level.</summary>
    public readonly bool IsLast;

    /// <summary>The experience it requires.</summary>
    public readonly int RequiredExp;

    /// <summary>A level of the table.</summary>
    public PlayerLevelDefinition(LevelIndex level, bool isLast, int requiredExp)
    {
        Level = level;
        IsLast = isLast;
        RequiredExp = requiredExp;
    }
}
