/*
 * Passes the host and start options to the device's publisher service and relays its server data
 * to a delegate. SetHost belongs before Initialize, the order YrvsConfig.Initialize keeps. Server
 * data comes back through ServerDataProxy, separately from the return of Initialize.
 */
using System.Text.Json.Nodes;
using Tessaron.Integrations.Bridge;

namespace Tessaron.Integrations.PublisherSdk;

/// <summary>The publisher's game service, reached through the device.</summary>
public sealed class YRVService
{
    private static readonly object Gate = new();
    private static YRVService? instance;

    private YRVService()
    {
    }

    public static YRVService Instance
    {
        get
        {
            // The lock keeps two threads making the first access from creating two instances.
            lock (Gate)
                return instance ??= new YRVService();
        }
    }

    /// <summary>
    /// Turns true when the initialize call returns without throwing; it does not say that server
    /// data has arrived.
    /// </summary>
    public bool IsInitialized { get; private set; }

    public void SetHost(string host)
    {
        using var service = new BridgeClass(DeviceClasses.PublisherService);
        service.CallStatic("setHost", host);
    }

    public void Initialize(YRVServiceParams parameters, string[]? externalSdks, IYRVSServerDataDelegate? loadDelegate)
    {
        // The store goes out as its enum name, such as "Huawei", or null when unset. A null
        // externalSdks stays null, while an empty array becomes []. IOSExtraOptions is not sent.
        var options = new JsonObject
        {
            ["debug"] = parameters.Debug,
            ["testDevice"] = parameters.TestDevice,
            ["crashReportEnabled"] = parameters.CrashReportEnabled,
            ["store"] = parameters.AndroidExtraOptions?.Platform?.ToString(),
            ["externalSdks"] = externalSdks is null ? null : new JsonArray([.. externalSdks.Select(s => (JsonNode?)s)]),
        };
        using var service = new BridgeClass(DeviceClasses.PublisherService);
        service.CallStatic("initialize", parameters.AppId, parameters.AppSecret, options.ToJsonString(), new ServerDataProxy(loadDelegate));
        IsInitialized = true;
    }

    private sealed class ServerDataProxy(IYRVSServerDataDelegate? target) : BridgeProxy(DeviceClasses.PublisherServerDataDelegate)
    {
        protected override object? OnInvoke(string method, object?[] args)
        {
            if (method != "onServerDataLoaded" || args.Length != 1)
                throw Unknown(method, args.Length);
            // An argument that is not a string reaches the delegate as empty text.
            target?.OnServerDataLoaded(args[0] as string ?? "");
            return null;
        }
    }
}
