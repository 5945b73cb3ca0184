/*
 * Tests the bridge between game code and device classes, along with the messages, results and
 * dialogs built on it. Targets registered with DeviceBridge stand in for the device side, and
 * replies come back as JSON text through callbacks or MessageRouter. Registrations are static, so
 * the simple tests use names of their own, and the scenarios that replace real classes or start
 * the dispatcher run isolated.
 */
using Tessaron.Integrations.Bridge;
using Velk.NativeServices;
using Velk.NativeServices.Core;
using Velk.NativeServices.Dialog;

namespace Tessaron.Integrations.Tests.Native;

public sealed class NativeBridgeTests
{
    [Fact]
    public void Unknown_classes_and_methods_are_errors_that_name_them()
    {
        Assert.Contains("tessaron.nowhere.Class", Assert.Throws<BridgeException>(() => new BridgeClass("tessaron.nowhere.Class")).Message);
        DeviceBridge.Register(new BridgeTarget("tessaron.test.Known"));
        Assert.Contains("tessaron.test.Known.missing", Assert.Throws<BridgeException>(() => new BridgeClass("tessaron.test.Known").CallStatic("missing")).Message);
    }

    /// <summary>
    /// A second handler for a name is refused and the first stays in place. Messages with a null,
    /// empty or unknown name are dropped without an exception.
    /// </summary>
    [Fact]
    public void Routes_reject_duplicates_and_ignore_empty_or_unknown_names()
    {
        string? got = null;
        MessageRouter.Register("test.route", d => got = d);
        var duplicate = Assert.Throws<InvalidOperationException>(() => MessageRouter.Register("test.route", _ => { }));
        Assert.Contains("test.route", duplicate.Message);
        MessageRouter.RouteMessage("", "x");
        MessageRouter.RouteMessage(null, "x");
        MessageRouter.RouteMessage("test.unknown", "x");
        Assert.Null(got);
        MessageRouter.RouteMessage("test.route", "payload");
        Assert.Equal("payload", got);
    }

    [Fact]
    public void Native_results_and_callbacks()
    {
        // An empty Error counts as success even though Success is false.
        Assert.True(new NativeResult<int> { Success = false, Error = "" }.IsSuccessful());
        var failed = new NativeResult<int> { Error = "nope" };
        Assert.Equal("nope", failed.Exception!.Message);
        Exception? seen = null;
        // Either action may be null: a success with no handler passes quietly and must not reach
        // the error action.
        NativeResult<int>.FromActions(null, e => seen = e)(new NativeResult<int> { Success = true });
        Assert.Null(seen);
        NativeResult<int>.FromActions(null, e => seen = e)(failed);
        // Same compares references, so the message must be the very string given as Error.
        Assert.Same("nope", seen!.Message);

        var values = new List<StatusData?>();
        // The callback turns JSON text into a StatusData. A missing or null argument still calls
        // the action, with null.
        var callback = JavaCallback.FromAction<StatusData>(values.Add);
        callback.Invoke("invoke");
        callback.Invoke("invoke", (object?)null);
        callback.Invoke("invoke", """{"Success":true}""");
        Assert.Equal([null, null], values.Take(2));
        Assert.True(values[2]!.Success);
    }

    [Fact]
    public void Asynchronous_dialogs_complete_on_every_reply_including_empty_ones() =>
        Isolated.Run(typeof(NativeScenarios), nameof(NativeScenarios.DialogReplies));

    [Fact]
    public void Bad_json_in_messages_and_launch_options_never_stops_the_worker() =>
        Isolated.Run(typeof(NativeScenarios), nameof(NativeScenarios.BadJson));
}

/// <summary>Native bodies that need fresh process-wide state.</summary>
public static class NativeScenarios
{
    /// <summary>
    /// Checks that a dialog task completes for each kind of reply: result 0 gives true, while 1, 2,
    /// a failure and an empty object give false.
    /// </summary>
    public static void DialogReplies()
    {
        using var scratch = new Scratch();
        DeviceFiles.Install(scratch);

        // Nobody runs frames here, so the answers must not wait for the main thread.
        SynchronizationContext.SetSynchronizationContext(null);
        var current = "";
        DeviceBridge.Register(new BridgeTarget(DeviceClasses.Dialogs).Method("ShowDialog", args =>
        {
            // Copied before queueing, so a reply that runs late cannot pick up the next case's
            // text.
            var reply = current;
            // Argument 6 is the callback for both dialog forms below. Answering from the pool
            // makes the reply arrive on another thread, as a real dialog's could.
            ThreadPool.QueueUserWorkItem(_ => ((BridgeProxy)args[6]!).Invoke("invoke", reply));
        }));
        foreach (var (reply, expected) in new (string Reply, bool? Expected)[]
        {
            ("""{"Success":true,"Result":{"DialogResult":0}}""", true),
            ("""{"Success":true,"Result":{"DialogResult":1}}""", false),
            ("""{"Success":true,"Result":{"DialogResult":2}}""", false),
            ("""{"Success":false,"Error":"dismissed"}""", false),
            ("{}", false),
        })
        {
            current = reply;
            var answer = NativeDialog.ShowAsync("Title", "Message", "Yes", "No");
            // The timed wait turns a lost reply into a failure naming it, where reading Result
            // straight away would hang.
            Assert.True(((IAsyncResult)answer).AsyncWaitHandle.WaitOne(5000), "no completion for " + reply);
            Assert.Equal(expected, answer.Result);
            var three = NativeDialog.ShowAsync("Title", "Message", "Yes", "Later", "No");
            Assert.True(((IAsyncResult)three).AsyncWaitHandle.WaitOne(5000));
        }
    }

    /// <summary>
    /// Checks how broken input is handled: malformed JSON throws to whoever routed the message,
    /// unusable content raises OnPlatformError, and a throwing job leaves the dispatcher's worker
    /// running.
    /// </summary>
    public static void BadJson()
    {
        using var scratch = new Scratch();
        DeviceFiles.Install(scratch);
        JniDispatcher.Initialize();
        PlatformManagement.InternalInitialize();
        var errors = new List<string>();
        PlatformManagement.OnPlatformError += e => errors.Add(e);
        Assert.ThrowsAny<System.Text.Json.JsonException>(() => MessageRouter.RouteMessage("OnDynamicLink", "{not json"));
        MessageRouter.RouteMessage("OnDynamicLink", """{"other":1}""");
        MessageRouter.RouteMessage("OnConfigurationChanged", "");
        Assert.Equal(["Deep link failed: DataFormatException", "Failed to deserialize configuration data"], errors);
        // Text that does not parse comes back unchanged.
        Assert.Equal("{broken", PlatformManagement.ConvertJavaPrimitive("{broken"));
        var ran = false;
        JniDispatcher.Dispatch(() => throw new InvalidOperationException("inside"));
        // Queued behind the throwing job, so it can run only if the worker outlived that
        // exception.
        JniDispatcher.Dispatch(() => ran = true);
        Assert.True(SpinWait.SpinUntil(() => ran, 20_000));
    }
}
