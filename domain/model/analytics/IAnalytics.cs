namespace Drevanth.Domain.Analytics;

/// <summary>The host's analytics sink.</summary>
public interface IAnalytics
{
    /// <summary>An action whose properties attach to every later event.</summary>
    IAnalyticsAction AttachProperties();

    /// <summary>An action that sends the player event <paramref name="name"/>.</summary>
    IAnalyticsAction TrackPlayerEvent(string name);
}
