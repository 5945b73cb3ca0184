namespace Drevanth.Sandbox.GameResults;

/// <summary>The statistics of one game, for hosts.</summary>
public interface IGameStatistics
{
}
