using Drevanth.Domain.Model;

namespace Shared.Meta.Model;

/// <summary>The two teams of a battle.</summary>
public static class Teams
{
    /// <summary>Team "a".</summary>
    public static readonly TeamId TeamA = new("A");

    /// <summary>Team "b".</summary>
    public static readonly TeamId TeamB = new("B");

    /// <summary>Both teams, A first.</summary>
    public static readonly IReadOnlyList<TeamId> AllTeams = Array.AsReadOnly(new[] { TeamA, TeamB });
}
