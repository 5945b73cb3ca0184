using Tessaron.Integrations.Bridge;

namespace Tessaron.Device.Classes;

/// <summary>The social SDK on this computer: it starts at once and keeps nothing.</summary>
public sealed class SocialDevice(DeviceContext context)
{
    private volatile bool initialized;

    public void Register() => DeviceBridge.Register(new BridgeTarget(DeviceClasses.Social)
        .Method("isInitialized", _ => initialized)
        .Method("init", args =>
        {
            initialized = true;
            context.CallBack(args.Length > 0 ? args[0] as BridgeProxy : null, "run");
        })
        .Method("activateApp", _ => { })
        .Method("setAutoLogAppEventsEnabled", _ => { }));
}
