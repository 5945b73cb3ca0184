using System.Collections;

namespace Drevanth.Domain.Analytics;

/// <summary>A view over the property map that a host's action owns.</summary>
public readonly struct AnalyticsActionCustomProperties : IEnumerable<KeyValuePair<string, object>>
{
    private readonly IDictionary<string, object> _properties;

    /// <summary>A view over <paramref name="properties"/>.</summary>
    public AnalyticsActionCustomProperties(IDictionary<string, object> properties)
    {
        ArgumentNullException.ThrowIfNull(properties);
        _properties = properties;
    }

    /// <summary>Stores <paramref name="value"/> under <paramref name="name"/>, replacing an earlier one; calls chain.</summary>
    public AnalyticsActionCustomProperties Set(string name, int value)
    {
        _properties[name] = value;
        return this;
    }

    /// <inheritdoc/>
    public IEnumerator<KeyValuePair<string, object>> GetEnumerator() => _properties.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
