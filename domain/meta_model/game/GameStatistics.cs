using Drevanth.Sandbox.GameResults;

namespace Shared.Meta.Model.Game;

/// <summary>The statistics of one game, declared for hosts.</summary>
public sealed class GameStatistics : IGameStatistics
{
    /// <summary>The winning team's number.</summary>
    public int WinningTeam;
}
