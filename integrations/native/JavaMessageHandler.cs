using Tessaron.Integrations.Bridge;

namespace Velk.NativeServices.Core;

/// <summary>The plugin's message listener: every named message goes to <see cref="MessageRouter"/>.</summary>
public sealed class JavaMessageHandler() : BridgeProxy(DeviceClasses.MessageListener)
{
    public static void Register()
    {
        using var core = new BridgeClass(DeviceClasses.CoreUtils);
        core.CallStatic("registerMessageListener", new JavaMessageHandler());
    }

    public static void OnMessage(string? message, string? data) => MessageRouter.RouteMessage(message, data);

    public static void OnMessage(string? message, BridgeObject? data) => MessageRouter.RouteMessage(message, data?.ToString());

    protected override object? OnInvoke(string method, object?[] args)
    {
        if (method != "OnMessage" || args.Length != 2)
            throw Unknown(method, args.Length);
        switch (args[1])
        {
            case BridgeObject o:
                OnMessage(args[0] as string, o);
                break;
            default:
                OnMessage(args[0] as string, args[1] as string);
                break;
        }

        return null;
    }
}
