using Tessaron.Engine;

namespace Tessaron.Integrations.Attribution;

/// <summary>The attribution SDK's own component on the callback object; it carries no state of the game's.</summary>
public sealed class AppsFlyerSdkBehaviour : Component;
