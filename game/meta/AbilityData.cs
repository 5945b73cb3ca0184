using Tessaron.Entities;

namespace Tessaron.Game;

/// <summary>An ability the battle may use: its template and the settings of the player's level of it.</summary>
public sealed class AbilityData(Ability? ability, AbilityLevelSettings levelSettings)
{
    public Ability? Ability { get; } = ability;

    public AbilityLevelSettings LevelSettings { get; } = levelSettings;
}
