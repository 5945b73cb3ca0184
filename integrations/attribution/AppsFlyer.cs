using Tessaron.Engine;
using Tessaron.Integrations.Bridge;

namespace Tessaron.Integrations.Attribution;

/// <summary>The attribution SDK's entry points, reached through the device.</summary>
public static class AppsFlyer
{
    public const string ListenerInterface = "tessaron.attribution.Listener";

    /// <summary>The scene object whose methods receive the SDK's answers.</summary>
    public static string? CallbackObjectName { get; set; }

    public static void initSDK(string? devKey, string? appId, Component? callbackGo) => Sdk().CallStatic("initSDK", devKey, appId, callbackGo is not null);

    public static void setIsDebug(bool debug) => Sdk().CallStatic("setIsDebug", debug);

    public static void setOutOfStore(string name) => Sdk().CallStatic("setOutOfStore", name);

    public static void setCustomerUserId(string id) => Sdk().CallStatic("setCustomerUserId", id);

    public static void startSDK() => Sdk().CallStatic("startSDK");

    /// <summary>Asks for the install's conversion data; the answer is sent to the named object on the main thread.</summary>
    public static void getConversionData(string objectName) =>
        Sdk().CallStatic("getConversionData", new Listener(objectName, SynchronizationContext.Current));

    private static BridgeClass Sdk() => new(DeviceClasses.Attribution);

    // The SDK answers on its own thread; the answers are delivered by object name on the main thread.
    private sealed class Listener(string objectName, SynchronizationContext? context) : BridgeProxy(ListenerInterface)
    {
        protected override object? OnInvoke(string method, object?[] args)
        {
            if (method != "deliver" || args.Length != 2 || args[0] is not string callback)
                throw Unknown(method, args.Length);
            var text = args[1] as string;
            void Deliver() => Scenes.FindObject(objectName)?.SendMessage(callback, text);
            if (context is null)
                Deliver();
            else
                context.Post(_ => Deliver(), null);
            return null;
        }
    }
}
