namespace Drevanth.Domain.Analytics;

/// <summary>One analytics action of the host, with its properties.</summary>
public interface IAnalyticsAction
{
    /// <summary>The action's properties.</summary>
    AnalyticsActionCustomProperties Properties { get; }
}
