using Tessaron.Integrations.Attribution;
using Tessaron.Integrations.Configs;

namespace Tessaron.Game.Sdk;

/// <summary>The attribution wrapper; its developer key is the build's setting, never a literal here.</summary>
public sealed class AppsflyerWrapper : IAppsflyerWrapper
{
    public void Initialize() => AppsFlyerConfig.Initialize(debug: false, callbackGo: null, isSetCustomUserId: true, devKey: AttributionDeveloperKey.Read());
}
