/*
 * Holds the latest link attribution in static state and tells subscribers of DataChanged about
 * each new value or error. JSON names are fixed by attributes, independent of the property names.
 */
using System.Text.Json.Serialization;

namespace Tessaron.Integrations.Attribution;

/// <summary>The attribution of an app open through a link.</summary>
public sealed class AppsFlyerAttributionData
{
    private static AppsFlyerAttributionData? attributionData;
    private static Action<AppsFlyerAttributionData?, Exception?>? dataChanged;

    [JsonPropertyName("link")]
    public string? Link { get; set; }

    [JsonPropertyName("campaign")]
    public string? Campaign { get; set; }

    public static event Action<AppsFlyerAttributionData?, Exception?>? DataChanged
    {
        add => AtomicEvent.Add(ref dataChanged, value);
        remove => AtomicEvent.Remove(ref dataChanged, value);
    }

    public static AppsFlyerAttributionData? AttributionData
    {
        get => attributionData;
        set
        {
            // Stored before the event is raised, so a handler that reads AttributionData sees the
            // new value. Assigning an equal value raises the event again.
            attributionData = value;
            Volatile.Read(ref dataChanged)?.Invoke(value, null);
        }
    }

    /// <summary>
    /// Handlers get null data with an exception, and the last stored attribution stays as it was.
    /// </summary>
    public static void EmitAttributionDataError(string? message) => Volatile.Read(ref dataChanged)?.Invoke(null, new Exception(message));
}
