/*
 * Runs the attribution SDK's start-up in order: key and callback component first, then the debug
 * flag and the out-of-store name, then startSDK. The customer user id takes its own path, because
 * the device key has to be awaited while start-up goes on. Initialize ends by subscribing
 * OnConversionDataChanged, which logs what AppsFlyerConversionData raises.
 */
using Tessaron.Engine;
using Tessaron.Integrations.Attribution;

namespace Tessaron.Integrations.Configs;

/// <summary>Starting the attribution SDK from its presets.</summary>
public sealed partial class AppsFlyerConfig
{
    public const string NoDeviceKeyUserId = "devicekey_is_null_or_empty";

    /// <summary>Starts the attribution SDK; a null <paramref name="devKey"/> means the configured key.</summary>
    public static void Initialize(bool debug = false, Component? callbackGo = null, bool isSetCustomUserId = true, string? devKey = null)
    {
        devKey ??= AttributionDeveloperKey.Read();
        ConfigsLoader.Instance.GetPreset<AppsFlyerPreset, AppsFlyerConfig>();
        var appId = "";
        EngineLog.Info("[AppsFlyer] init with id " + appId);
        AppsFlyer.initSDK(devKey, null, callbackGo);
        AppsFlyer.setIsDebug(debug);
        // A missing preset or an empty store name only skips setOutOfStore, but a config asset
        // that can't be loaded makes GetPreset throw, and startSDK is then not reached.
        var store = ConfigsLoader.Instance.GetPreset<AppsFlyerAndroidStorePreset, AppsflyerAndroidStoreConfig>();
        var storeName = store?.AndroidThirdPartyStoreName;
        if (!string.IsNullOrEmpty(storeName))
        {
            EngineLog.Info("[AppsFlyer] SetOutOfStore '" + storeName + "'");
            AppsFlyer.setOutOfStore(storeName);
        }

        // Not awaited, so startSDK below may run before the customer id is set.
        if (isSetCustomUserId)
            SetCustomerUserIdWhenKnown().Forget();
        EngineLog.Info("[AppsFlyer] start SDK");
        AppsFlyer.startSDK();
        AppsFlyerConversionData.DataChanged += OnConversionDataChanged;
    }

    public static void OnConversionDataChanged(AppsFlyerConversionData? record, bool campaignChanged, Exception? exception)
    {
        // EmitConversionDataError sends a null record together with the exception, so the error
        // case has to leave before the record is logged.
        if (exception is not null)
        {
            EngineLog.Error("[AppsFlyer] onConversionDataChanged, error: " + exception.Message);
            return;
        }

        EngineLog.Info(string.Format(
            System.Globalization.CultureInfo.InvariantCulture,
            "[AppsFlyer] onConversionDataChanged success, campaign: {0}, traffic type: {1}, is retargeting: {2}",
            record?.Campaign,
            record?.TrafficType,
            record?.IsRetargeting));
    }

    private static async Task SetCustomerUserIdWhenKnown()
    {
        var key = await Pelmora.Engine.Pelmora.GetDeviceKeyAsync();
        AppsFlyer.setCustomerUserId(string.IsNullOrEmpty(key) ? NoDeviceKeyUserId : key);
    }
}
