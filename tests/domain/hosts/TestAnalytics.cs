/*
 * Records what the tested code sends to analytics, so that a test can read it back from Attached
 * and Events.
 */
using Drevanth.Domain.Analytics;

namespace Tessaron.Domain.Tests.Hosts;

/// <summary>A host's analytics that keeps every event and the attached properties.</summary>
public sealed class TestAnalytics : IAnalytics
{
    public Dictionary<string, object> Attached { get; } = [];

    public List<(string Name, Dictionary<string, object> Properties)> Events { get; } = [];

    /// <summary>
    /// Calls share the one Attached dictionary, while each tracked event gets its own.
    /// </summary>
    public IAnalyticsAction AttachProperties() => new Action(Attached);

    public IAnalyticsAction TrackPlayerEvent(string name)
    {
        var properties = new Dictionary<string, object>();
        // The event is listed at once, even if no property follows, and its dictionary is the one
        // given to the returned action.
        Events.Add((name, properties));
        return new Action(properties);
    }

    private sealed class Action(Dictionary<string, object> properties) : IAnalyticsAction
    {
        public AnalyticsActionCustomProperties Properties => new(properties);
    }
}
