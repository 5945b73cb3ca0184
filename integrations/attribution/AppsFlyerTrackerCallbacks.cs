/*
 * Connects the attribution SDK to the game's data classes through one named scene object.
 * Initialize builds that object after the first scene, OnStart asks for the conversion data, and
 * the on... methods turn the answers into records or error events. The SDK calls those methods by
 * name, so renaming one cuts off its answer.
 */
using System.Text.Json;
using Tessaron.Engine;

namespace Tessaron.Integrations.Attribution;

/// <summary>Receives the attribution SDK's answers by method name and files them as conversion and attribution data.</summary>
public sealed class AppsFlyerTrackerCallbacks : Component
{
    public const string ObjectName = "AppsFlyerTrackerCallbacks";

    [RunOnLoad(LoadMoment.AfterFirstScene)]
    public static void Initialize()
    {
        var holder = SceneHome.CreateObject(ObjectName);
        Scenes.Manager.KeepAcrossLoads(holder);
        // Must be the name of the object created above, as the SDK uses it to find the receiver;
        // ObjectName serves both places.
        AppsFlyer.CallbackObjectName = ObjectName;
        holder.AddComponent<AppsFlyerTrackerCallbacks>();
        holder.AddComponent<AppsFlyerSdkBehaviour>();
    }

    protected override void OnStart() => AppsFlyer.getConversionData(ObjectName);

    public void onConversionDataSuccess(string? json)
    {
        if (string.IsNullOrEmpty(json))
        {
            EngineLog.Warning("[AppsFlyer] got empty conversion data");
            return;
        }

        // Unreadable JSON gives null here, which the setter ignores: the previous record stays and
        // no event is raised.
        AppsFlyerConversionData.ConversionData = Read<AppsFlyerConversionData>(json);
    }

    public void onConversionDataFail(string? error) => AppsFlyerConversionData.EmitConversionDataError(error);

    /// <summary>
    /// A null argument becomes the JSON literal null, which deserializes to a null record without a
    /// warning; an empty string does cause one.
    /// </summary>
    public void onAppOpenAttribution(string? json) => AppsFlyerAttributionData.AttributionData = Read<AppsFlyerAttributionData>(json ?? "null");

    public void onAppOpenAttributionFailure(string? error) => AppsFlyerAttributionData.EmitAttributionDataError(error);

    private static T? Read<T>(string json)
    {
        try
        {
            return JsonSerializer.Deserialize<T>(json);
        }
        catch (JsonException e)
        {
            // The SDK's text is outside our control: a malformed one is reported, not thrown at the engine.
            EngineLog.Warning("[AppsFlyer] unreadable callback data: " + e.Message);
            return default;
        }
    }
}
