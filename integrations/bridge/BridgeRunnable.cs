namespace Tessaron.Integrations.Bridge;

/// <summary>A proxy of the device's runnable interface: "run" calls the action.</summary>
public sealed class BridgeRunnable(Action action) : BridgeProxy(DeviceClasses.Runnable)
{
    protected override object? OnInvoke(string method, object?[] args)
    {
        if (method != "run" || args.Length != 0)
            throw Unknown(method, args.Length);
        action();
        return null;
    }
}
