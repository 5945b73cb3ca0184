/*
 * Holds the latest conversion record and tells subscribers when one arrives or fails. The
 * ConversionData setter is the centre: it compares the record's campaign with the one in
 * preferences, raises the counter on a change, stores the record and then raises DataChanged.
 * Campaign and counter outlive the process through preferences, while the record itself lives only
 * in a static field.
 */
using System.Text.Json.Serialization;
using Tessaron.Engine;

namespace Tessaron.Integrations.Attribution;

/// <summary>The install's conversion data, with the last campaign and a change counter kept in preferences.</summary>
public sealed class AppsFlyerConversionData
{
    public const string CampaignKey = "AppsFlyerConversionDataCampaign";
    public const string CounterKey = "AppsFlyerConversionDataCounter";

    private static AppsFlyerConversionData? conversionData;
    private static Action<AppsFlyerConversionData?, bool, Exception?>? dataChanged;

    /// <summary>
    /// JSON without af_status keeps this initial value, so such a record counts as organic.
    /// </summary>
    [JsonPropertyName("af_status")]
    public string? AfStatus { get; set; } = "Organic";

    [JsonPropertyName("af_siteid")]
    public string? AfSiteId { get; set; }

    [JsonPropertyName("media_source")]
    public string? MediaSource { get; set; }

    [JsonPropertyName("campaign")]
    public string? Campaign { get; set; }

    [JsonPropertyName("is_retargeting")]
    public bool IsRetargeting { get; set; }

    [JsonIgnore]
    public string? AfCampaign => string.Equals(AfStatus, "Organic", StringComparison.Ordinal) ? "organic" : Campaign;

    /// <summary>
    /// Retargeting is tested first and wins even when the status is "Organic".
    /// </summary>
    [JsonIgnore]
    public AfTrafficType TrafficType => IsRetargeting ? AfTrafficType.Retargeting
        : string.Equals(AfStatus, "Organic", StringComparison.Ordinal) ? AfTrafficType.Organic : AfTrafficType.Traffic;

    public static int AfCounter
    {
        // Starts at -1 so that the first campaign stored brings the counter to 0.
        get => Prefs.HasKey(CounterKey) ? Prefs.GetInt(CounterKey) : -1;
        private set => Prefs.SetInt(CounterKey, value);
    }

    /// <summary>Raised with (record, campaign changed, error); subscribing is safe from any thread.</summary>
    public static event Action<AppsFlyerConversionData?, bool, Exception?>? DataChanged
    {
        add => AtomicEvent.Add(ref dataChanged, value);
        remove => AtomicEvent.Remove(ref dataChanged, value);
    }

    public static AppsFlyerConversionData? ConversionData
    {
        get => conversionData;
        set
        {
            if (value is null)
                return;
            var campaign = value.AfCampaign ?? "";
            // HasKey makes the first record count as a change even if its campaign is "". From
            // empty preferences, an organic record gives counter 0, a second organic one leaves it
            // at 0, and a non-organic "spring" makes it 1.
            var changed = !(Prefs.HasKey(CampaignKey) && string.Equals(Prefs.GetString(CampaignKey), campaign, StringComparison.Ordinal));
            if (changed)
            {
                AfCounter += 1;
                Prefs.SetString(CampaignKey, campaign);
            }

            // Assigned before the event, so a handler that reads ConversionData sees the new
            // record.
            conversionData = value;
            Volatile.Read(ref dataChanged)?.Invoke(value, changed, null);
        }
    }

    public static void EmitConversionDataError(string? message) => Volatile.Read(ref dataChanged)?.Invoke(null, false, new Exception(message));
}
