using Tessaron.Integrations.Bridge;

namespace Tessaron.Integrations.Social;

/// <summary>The social SDK's entry points, reached through the device.</summary>
public static class FB
{
    public static bool IsInitialized => Sdk().CallStatic<bool>("isInitialized");

    /// <summary>Starts the SDK; the callback runs on the caller's context (the main thread) when it is done.</summary>
    public static void Init(Action? onInitComplete)
    {
        var context = SynchronizationContext.Current;
        Sdk().CallStatic("init", new BridgeRunnable(() =>
        {
            if (onInitComplete is null)
                return;
            if (context is null)
                onInitComplete();
            else
                context.Post(static s => ((Action)s!)(), onInitComplete);
        }));
    }

    public static void ActivateApp() => Sdk().CallStatic("activateApp");

    private static BridgeClass Sdk() => new(DeviceClasses.Social);

    /// <summary>The social SDK's mobile-only settings.</summary>
    public static class Mobile
    {
        public static void SetAutoLogAppEventsEnabled(bool enabled) => Sdk().CallStatic("setAutoLogAppEventsEnabled", enabled);
    }
}
