/*
 * Drives the analytics client against an installed desktop device and checks the records in its
 * analytics file. Tracking and pausing are carried out on a worker thread, so the bodies flush and
 * then poll the file or a state flag until a deadline. Setup, readiness and pause are static state
 * of the load context, so bodies sharing a context would disturb one another. A body that replaces
 * a device class does so after Install, which registers the working classes.
 */
using Pelmora.Engine;
using Pelmora.Engine.Impl;

namespace Tessaron.Integrations.Tests.AnalyticsClient;

/// <summary>Bodies that run in a fresh load context (see <see cref="Isolated"/>).</summary>
public static class AnalyticsClientScenarios
{
    /// <summary>
    /// Proves that pausing loses, repeats or reorders nothing: 8 threads send 12,500 numbered
    /// events each, 100,000 in all, while this thread keeps pausing and resuming the client.
    /// </summary>
    public static void ManyThreadsAcrossPauses()
    {
        using var scratch = new Scratch();
        var device = DeviceFiles.Install(scratch);
        Pelmora.Engine.Pelmora.Setup("token", null, limitedTracking: false);
        const int threads = 8;
        const int perThread = 12_500;
        var running = threads;
        var producers = new List<Thread>();
        for (var t = 0; t < threads; t++)
        {
            // The loop variable is shared by all the lambdas, so each thread needs its own copy to
            // tag its events correctly.
            var id = t;
            producers.Add(new Thread(() =>
            {
                for (var i = 0; i < perThread; i++)
                    Pelmora.Engine.Pelmora.TrackEvent("load", new Dictionary<string, object?> { ["thread"] = id, ["seq"] = i });
                // Counts down after the thread's last event, which lets the toggling loop below
                // end once all producers are done.
                Interlocked.Decrement(ref running);
            }));
        }

        producers.ForEach(p => p.Start());
        var toggles = 0;
        while (Volatile.Read(ref running) > 0)
        {
            // Slow pauses, and pause-resume pairs too quick for the worker to have run the pause step.
            Pelmora.Engine.Pelmora.OnPause(true);
            // Rounds 0, 3, 6 and so on stay paused for about a millisecond; the others resume at
            // once.
            if (toggles++ % 3 == 0)
                Thread.Sleep(1);
            Pelmora.Engine.Pelmora.OnPause(false);
        }

        producers.ForEach(p => p.Join());
        Pelmora.Engine.Pelmora.Flush();
        Assert.True(SpinWait.SpinUntil(() => DeviceFiles.Events(device, "load").Count == threads * perThread, 20_000), "events still missing while running");

        // Holds the sequence number expected next from each thread. Threads may interleave freely,
        // but if thread 3 has delivered 0 and 1, its next record must be 2, so a gap, a repeat or
        // a swap fails here.
        var next = new int[threads];
        foreach (var e in DeviceFiles.Events(device, "load"))
        {
            var thread = (int)e["properties"]!["thread"]!;
            Assert.Equal(next[thread], (int)e["properties"]!["seq"]!);
            next[thread]++;
        }

        Assert.All(next, n => Assert.Equal(perThread, n));
        // Guards the test itself: with few toggles, the producers would hardly have met a pause.
        Assert.True(toggles > 10);
        Assert.False(PelmoraPluginAndroid.IsPaused);
    }

    /// <summary>
    /// Checks the component form of the client: a second copy removes itself, the first survives a
    /// scene load, and host pause and the Escape key are passed on.
    /// </summary>
    public static void Behaviour()
    {
        using var scratch = new Scratch();
        DeviceFiles.Install(scratch);
        Engine.SceneObject Made(string name)
        {
            var o = new Engine.SceneObject(name);
            o.AddComponent(new PelmoraBehaviour { SingleUnloadableInstance = true });
            Engine.Scenes.Active!.Add(o);
            return o;
        }

        Made("Pelmora");
        var second = Made("Pelmora copy");
        // The components need frames to set the client up and for the duplicate's object to be
        // destroyed.
        scratch.Host.RunFrames(2);

        Assert.True(Pelmora.Engine.Pelmora.IsReady);
        Assert.False(second.IsAlive);
        scratch.Host.Assets.Register("Scenes/Next", new Engine.SceneAsset());
        scratch.Host.Scenes.LoadNow("Next");
        scratch.Host.RunFrame();
        Assert.NotNull(Engine.Scenes.FindComponent<PelmoraBehaviour>());

        scratch.Host.SetPaused(true);
        // Pausing takes effect on the worker, so it is waited for. Resuming is asserted directly
        // below, so the flag must already be cleared when SetPaused(false) returns.
        Assert.True(SpinWait.SpinUntil(() => PelmoraPluginAndroid.IsPaused, 5000));
        scratch.Host.SetPaused(false);
        Assert.False(PelmoraPluginAndroid.IsPaused);

        scratch.Host.Input.FeedKeyTap(Engine.Key.Escape);
        scratch.Host.RunFrame();
        Assert.True(scratch.Host.IsQuitRequested);
    }

    /// <summary>
    /// Checks that an orderly shutdown leaves all 1000 events in the file, and that both dispatcher
    /// threads are background threads, which cannot keep the process alive.
    /// </summary>
    public static void FlushedBeforeQuit()
    {
        // There is no using here because the host has to be disposed midway, before the file is
        // read. The Dispose at the end then reaches the host a second time and removes the folder.
        var scratch = new Scratch();
        var device = DeviceFiles.Install(scratch);
        Pelmora.Engine.Pelmora.Setup("token", null, limitedTracking: false);
        Thread? worker = null;
        // Runs on the client's worker and records which thread that is. It is queued ahead of the
        // events, so it has run by the time they are in the file.
        PelmoraPluginAndroid.DispatchJni(() => worker = Thread.CurrentThread);
        Velk.NativeServices.Core.JniDispatcher.Initialize();
        Thread? native = null;
        Velk.NativeServices.Core.JniDispatcher.Dispatch(() => native = Thread.CurrentThread);
        for (var i = 0; i < 1000; i++)
            Pelmora.Engine.Pelmora.TrackEvent("before_quit", new Dictionary<string, object?> { ["i"] = i });
        Pelmora.Engine.Pelmora.Flush();
        Pelmora.Engine.Pelmora.OnPause(true);
        scratch.Host.Dispose();

        // Read without polling: the events must be on disk once Dispose has returned.
        Assert.Equal(1000, DeviceFiles.Events(device, "before_quit").Count);
        // This thread belongs to a different dispatcher, so the analytics events being written
        // says nothing about its progress, and it gets a wait of its own.
        Assert.True(SpinWait.SpinUntil(() => native is not null, 2000));
        Assert.Equal("Pelmora Jni", worker!.Name);
        Assert.True(worker.IsBackground);
        Assert.Equal("Native Services JNI", native!.Name);
        Assert.True(native.IsBackground);
        scratch.Dispose();
    }

    /// <summary>
    /// Follows two calls made at awkward times: one before setup, which is held until setup, and
    /// one during a pause, which is held until the resume.
    /// </summary>
    public static void OrderAroundSetupAndPause()
    {
        using var scratch = new Scratch();
        var device = DeviceFiles.Install(scratch);
        Pelmora.Engine.Pelmora.TrackEvent("early");
        // Before setup there is no key to give, and the call returns null instead of blocking.
        Assert.Null(Pelmora.Engine.Pelmora.GetDeviceKey());
        Pelmora.Engine.Pelmora.Setup("token", null, limitedTracking: false);
        Pelmora.Engine.Pelmora.OnPause(true);
        Pelmora.Engine.Pelmora.Flush();
        // The worker runs the rest of its batch after the pause step (the flush): only once it sleeps does a call wait.
        Assert.True(SpinWait.SpinUntil(() => PelmoraPluginAndroid.IsPaused && !PelmoraPluginAndroid.IsWorking && DeviceFiles.Events(device, "early").Count == 1, 20_000));

        Pelmora.Engine.Pelmora.TrackEvent("while_paused");
        Pelmora.Engine.Pelmora.Flush();
        // Absence cannot be polled for, so the worker gets a moment in which it could wrongly
        // write the event.
        Thread.Sleep(100);
        Assert.Empty(DeviceFiles.Events(device, "while_paused"));

        Pelmora.Engine.Pelmora.OnPause(false);
        Pelmora.Engine.Pelmora.Flush();
        Assert.True(SpinWait.SpinUntil(() => DeviceFiles.Lines(device.Context.Analytics).Exists(l => (string?)l["type"] == "resume"), 20_000));
        var lines = DeviceFiles.Lines(device.Context.Analytics);
        var resumed = lines.FindIndex(l => (string?)l["type"] == "resume");
        var paused = lines.FindIndex(l => (string?)l["event"] == "while_paused");
        Assert.True(paused < resumed, "calls queued while paused reach the SDK before its resume");
        Assert.StartsWith("mobAndroidID=", Pelmora.Engine.Pelmora.GetDeviceKey());
    }

    /// <summary>
    /// Makes the device's setup throw and checks that the caller gets an InvalidOperationException
    /// carrying the cause's message, with the client left not ready.
    /// </summary>
    public static void FailedSetup()
    {
        using var scratch = new Scratch();
        DeviceFiles.Install(scratch);
        Bridge.DeviceBridge.Register(new Bridge.BridgeTarget(Bridge.DeviceClasses.AnalyticsMain)
            .Method("setup", _ => throw new IOException("disk gone")));
        // Runs on another thread so that a Setup that never returns fails the test after five
        // seconds instead of hanging it.
        var setup = Task.Run(() => Pelmora.Engine.Pelmora.Setup("token"));
        // Waiting on the handle does not rethrow the task's exception, as Wait would, so the
        // failure can be inspected afterwards.
        Assert.True(((IAsyncResult)setup).AsyncWaitHandle.WaitOne(5000), "the caller was not released");
        var failure = Assert.IsType<InvalidOperationException>(setup.Exception!.InnerException);
        Assert.Contains("disk gone", failure.Message);
        Assert.False(Pelmora.Engine.Pelmora.IsReady);
    }

    /// <summary>
    /// Checks that the ready callback and the device key are held back until limited tracking is
    /// lifted, and how the bot flag ends up in an event's properties.
    /// </summary>
    public static void GatesAndBots()
    {
        using var scratch = new Scratch();
        var device = DeviceFiles.Install(scratch);
#pragma warning disable CS0618
        Assert.False(Pelmora.Engine.Pelmora.InvokeOnReady(null));
        var ranWhenReady = false;
        // False means not ready yet, but the callback is kept and runs later, as the wait below
        // shows.
        Assert.False(Pelmora.Engine.Pelmora.InvokeOnReady(() => ranWhenReady = true));
#pragma warning restore CS0618
        var key = Pelmora.Engine.Pelmora.GetDeviceKeyAsync();
        Pelmora.Engine.Pelmora.Setup("token", null, limitedTracking: true);
        // Setup alone does not complete the key while tracking is limited;
        // SetLimitedTracking(false) does.
        Assert.False(key.IsCompleted);
        Pelmora.Engine.Pelmora.SetLimitedTracking(false);
        Assert.True(scratch.RunUntil(() => key.IsCompleted && ranWhenReady));
        Assert.StartsWith("mobAndroidID=", key.Result);
        Assert.True(Pelmora.Engine.Pelmora.WaitConsent().IsCompleted);

        Pelmora.Engine.Pelmora.TrackEvent("bot_only", isBot: true);
        Pelmora.Engine.Pelmora.TrackEvent("not_bot", new Dictionary<string, object?> { ["bot"] = false });
        Pelmora.Engine.Pelmora.Flush();
        // This event was tracked last, so once it is in the file, bot_only must be there too.
        Assert.True(SpinWait.SpinUntil(() => DeviceFiles.Events(device, "not_bot").Count == 1, 20_000));
        // The flag creates the properties when none were passed, while a bot value given by the
        // caller is kept as it is.
        Assert.Equal("""{"bot":true}""", DeviceFiles.Events(device, "bot_only")[0]["properties"]!.ToJsonString());
        Assert.Equal("""{"bot":false}""", DeviceFiles.Events(device, "not_bot")[0]["properties"]!.ToJsonString());
    }

    /// <summary>
    /// Checks that an event sent before consent is dropped for good and not saved up: accepting
    /// later lets "after" through but does not bring "too_early" back.
    /// </summary>
    public static void NothingBeforeConsent()
    {
        using var scratch = new Scratch();
        var device = DeviceFiles.Install(scratch, consented: false);
        Pelmora.Engine.Pelmora.Setup("token", null, limitedTracking: false);
        Pelmora.Engine.Pelmora.TrackEvent("too_early");
        Pelmora.Engine.Pelmora.Flush();
        // Consent comes only once the early event has reached the device and been turned away.
        Assert.True(SpinWait.SpinUntil(() => device.Analytics.LastDropped == "too_early", 20_000));
        device.Context.Consent.Accept();
        Pelmora.Engine.Pelmora.TrackEvent("after");
        Pelmora.Engine.Pelmora.Flush();
        Assert.True(SpinWait.SpinUntil(() => DeviceFiles.Events(device, "after").Count == 1, 20_000));
        Assert.Empty(DeviceFiles.Events(device, "too_early"));
    }
}
