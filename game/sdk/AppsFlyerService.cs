using Tessaron.Engine;
using Tessaron.Integrations.Attribution;
using Tessaron.Integrations.Configs;
using Vault;

namespace Tessaron.Game.Sdk;

/// <summary>An attribution start-up as a storey; the game does not push it.</summary>
public sealed class AppsFlyerService : SyncStorey
{
    protected override void Mount()
    {
        AppsFlyer.setIsDebug(App.IsDevelopmentBuild);
        AppsFlyerConfig.Initialize(false, null, true, AttributionDeveloperKey.Read());
        EngineLog.Info("[AppsFlyer] start SDK");
        AppsFlyer.startSDK();
        AppsFlyerConversionData.DataChanged += OnConversionDataChanged;
        AppsFlyer.setCustomerUserId(Pelmora.Engine.Pelmora.GetDeviceKey() ?? AppsFlyerConfig.NoDeviceKeyUserId);
    }

    protected override void Unmount()
    {
        AppsFlyerConversionData.DataChanged -= OnConversionDataChanged;
        base.Unmount();
    }

    private void OnConversionDataChanged(AppsFlyerConversionData? data, bool campaignChanged, Exception? exception)
    {
    }
}
