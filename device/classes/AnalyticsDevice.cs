/*
 * Registers the analytics classes that the integrations call through the bridge. Tracking calls go
 * to Record, which checks consent, stamps the time and buffers a JSON line; Write moves the buffer
 * to the analytics file on flush, on pause, or when it fills up. One lock covers both the buffer
 * and the file append, while the drop counters are updated without it.
 */
using System.Text.Json.Nodes;
using Tessaron.Integrations.Bridge;

namespace Tessaron.Device.Classes;

/// <summary>
/// The analytics SDK of this computer: events are buffered and written to the analytics file on flush and
/// pause. Nothing is recorded before the player accepted the consent window; nothing leaves the computer.
/// </summary>
public sealed class AnalyticsDevice
{
    /// <summary>
    /// Counted in lines: the 256th buffered line triggers a write.
    /// </summary>
    private const int BufferLimit = 256;

    private readonly DeviceContext context;
    private readonly object gate = new();
    private readonly List<string> buffer = [];
    private readonly string deviceKey;
    private bool isSetUp;
    private long dropped;
    private string? lastDropped;

    public AnalyticsDevice(DeviceContext context)
    {
        this.context = context;
        deviceKey = DeviceKey.Load(context.Options.DataPath);
    }

    /// <summary>Events dropped because consent had not been given.</summary>
    public long Dropped => Interlocked.Read(ref dropped);

    /// <summary>The name of the last event dropped for want of consent.</summary>
    public string? LastDropped => Volatile.Read(ref lastDropped);

    public void Register()
    {
        // Setup needs four arguments and the UI thread; a call that breaks either rule throws
        // before the flag is set.
        DeviceBridge.Register(new BridgeTarget(DeviceClasses.AnalyticsMain)
            .Method("setup", args =>
            {
                BridgeArgs.Expect(args, 4, "setup");
                if (!context.UiThread.IsCurrent)
                    throw new BridgeException("setup must run on the UI thread");

                // The deploy key (args[0]) is kept by no one: this SDK uploads nothing.
                isSetUp = true;
            })
            .Method("onPause", _ => Write())
            .Method("onResume", _ => Record(new JsonObject { ["type"] = "resume" }))
            .Method("flush", _ => Write()));
        // Only getDeviceKey depends on setup, and it answers null until then; tracking calls look
        // at consent alone.
        DeviceBridge.Register(new BridgeTarget(DeviceClasses.AnalyticsHelper)
            .Method("trackSession", _ => Record(new JsonObject { ["type"] = "session" }))
            .Method("trackEvent", args => Record(new JsonObject
            {
                ["type"] = "event",
                ["event"] = BridgeArgs.At<string>(args, 0, "trackEvent"),
                ["properties"] = args.Length > 1 ? Parse(args[1] as string) : null,
            }))
            .Method("attachProperties", args => Record(new JsonObject
            {
                ["type"] = "user_properties",
                ["properties"] = args.Length > 0 ? Parse(args[0] as string) : null,
            }))
            .Method("identify", args => Record(new JsonObject { ["type"] = "identify", ["user_id"] = args.Length > 0 ? args[0] as string : null }))
            .Method("getDeviceKey", _ => isSetUp ? deviceKey : null)
            .Method("setLimitedTracking", args =>
            {
                BridgeArgs.Expect(args, 2, "setLimitedTracking");
                // The caller is answered later on the SDK thread, not within this call. If the
                // second argument is not a proxy, nothing is called.
                context.CallBack(args[1] as BridgeProxy, "run");
            }));
    }

    private static JsonNode? Parse(string? json)
    {
        if (json is null)
            return null;
        try
        {
            return JsonNode.Parse(json);
        }
        catch (System.Text.Json.JsonException)
        {
            // Text that is not JSON is kept as a plain string value, so the event is still
            // recorded with what was sent.
            return json;
        }
    }

    private void Record(JsonObject line)
    {
        // Consent is checked for each line, so acceptance counts from the next event on, and lines
        // dropped earlier are not replayed.
        if (!context.Consent.Accepted)
        {
            // Lines without an event name are remembered by type, such as "session".
            Volatile.Write(ref lastDropped, line["event"]?.ToString() ?? line["type"]?.ToString());
            Interlocked.Increment(ref dropped);
            return;
        }

        line["time"] = DeviceContext.Now();
        bool full;
        lock (gate)
        {
            buffer.Add(line.ToJsonString());
            // Decided inside the lock but acted on outside it. If another thread writes in
            // between, the later write just takes whatever has been buffered since.
            full = buffer.Count >= BufferLimit;
        }

        if (full)
            Write();
    }

    private void Write()
    {
        lock (gate)
        {
            // Appending and clearing under one lock means no line can arrive between the two and
            // be cleared unwritten, and batches reach the file in order.
            context.Analytics.AppendAll(buffer);
            buffer.Clear();
        }
    }
}
