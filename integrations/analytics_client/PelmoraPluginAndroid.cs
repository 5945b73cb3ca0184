using System.Text.Json;
using Tessaron.Engine;
using Tessaron.Integrations.Bridge;

namespace Pelmora.Engine.Impl;

/// <summary>
/// The analytics SDK's bridge side: set-up on the device's UI thread, every other call in order on the
/// "Pelmora Jni" worker, which sleeps while the queue is empty or the application is paused.
/// </summary>
public static class PelmoraPluginAndroid
{
    private static readonly object PelmoraMutex = new();
    private static readonly ConcurrentQueue<Action?> PelmoraActionQueue = new();
    private static BridgeClass? clsPelmora;
    private static BridgeClass? clsPelmoraHelper;
    private static BridgeClass? clsPlayer;
    private static bool pelmoraThreadInitialized;
    private static bool jniAttached;
    private static volatile bool jniPaused;
    private static volatile bool draining;
    private static volatile bool busy;

    // Pause and resume requests are numbered as they are made; a pause step that runs after a later resume
    // was requested must not put the worker to sleep (it would sleep while the game runs).
    private static long requestSerial;
    private static long lastResumeSerial;

    /// <summary>Whether the worker is paused (the application is in the background).</summary>
    public static bool IsPaused => jniPaused;

    /// <summary>Whether the worker is running a batch of calls (tests wait for it to go to sleep).</summary>
    internal static bool IsWorking => busy;

    public static void SetupWithToken(string? token, string? platform, bool limitedTracking)
    {
        DeviceBridge.AttachCurrentThread();
        clsPlayer ??= new BridgeClass(DeviceClasses.Player);
        clsPelmora ??= new BridgeClass(DeviceClasses.AnalyticsMain);
        clsPelmoraHelper ??= new BridgeClass(DeviceClasses.AnalyticsHelper);
        var activity = clsPlayer.GetStatic<BridgeObject>("currentActivity")
            ?? throw new InvalidOperationException("[Pelmora] No current activity");

        var done = false;
        Exception? failure = null;
        lock (PelmoraMutex)
        {
            activity.Call("runOnUiThread", new BridgeRunnable(() =>
            {
                lock (PelmoraMutex)
                {
                    try
                    {
                        clsPelmora.CallStatic("setup", token, platform, activity, limitedTracking);
                    }
                    catch (Exception e)
                    {
                        failure = e;
                    }
                    finally
                    {
                        // Released also on failure: the caller waits for this signal.
                        activity.Dispose();
                        done = true;
                        Monitor.PulseAll(PelmoraMutex);
                    }
                }
            }));
            while (!done)
                Monitor.Wait(PelmoraMutex);
        }

        if (failure is not null)
            throw new InvalidOperationException("[Pelmora] Set-up failed: " + failure.Message, failure);

        if (!pelmoraThreadInitialized)
        {
            pelmoraThreadInitialized = true;
            new Thread(Worker) { Name = "Pelmora Jni", IsBackground = true }.Start();
        }
    }

    public static void OnPause()
    {
        var serial = Interlocked.Increment(ref requestSerial);
        DispatchJni(() =>
        {
            lock (PelmoraMutex)
            {
                if (Interlocked.Read(ref lastResumeSerial) < serial)
                    jniPaused = true;
            }

            clsPelmora!.CallStatic("onPause");
        });
    }

    public static void OnResume()
    {
        lock (PelmoraMutex)
        {
            Interlocked.Exchange(ref lastResumeSerial, Interlocked.Increment(ref requestSerial));
            jniPaused = false;
            Monitor.PulseAll(PelmoraMutex);
        }

        DispatchJni(() =>
        {
            using var activity = clsPlayer!.GetStatic<BridgeObject>("currentActivity");
            clsPelmora!.CallStatic("onResume", activity);
        });
    }

    public static void TrackSession() => DispatchJni(() => clsPelmoraHelper!.CallStatic("trackSession"));

    public static void TrackEvent(string eventName) => DispatchJni(() => clsPelmoraHelper!.CallStatic("trackEvent", eventName));

    public static void TrackEvent(string eventName, IDictionary<string, object?> properties)
    {
        var json = ToJson(properties);
        DispatchJni(() => clsPelmoraHelper!.CallStatic("trackEvent", eventName, json));
    }

    public static void AttachProperties() => DispatchJni(() => clsPelmoraHelper!.CallStatic("attachProperties"));

    public static void AttachProperties(IDictionary<string, object?> properties)
    {
        var json = ToJson(properties);
        DispatchJni(() => clsPelmoraHelper!.CallStatic("attachProperties", json));
    }

    public static void Identify(string? userId) => DispatchJni(() => clsPelmoraHelper!.CallStatic("identify", userId));

    public static void Flush() => DispatchJni(() => clsPelmora!.CallStatic("flush"));

    public static string? GetDeviceKey() => clsPelmoraHelper?.CallStatic<string>("getDeviceKey");

    public static void SetLimitedTracking(bool limitedTracking, Action? onCollectedCallback)
    {
        if (clsPelmoraHelper is null)
            throw new InvalidOperationException("[Pelmora] SetLimitedTracking before Setup");
        clsPelmoraHelper.CallStatic("setLimitedTracking", limitedTracking, onCollectedCallback is null ? null : new BridgeRunnable(onCollectedCallback));
    }

    public static string ToJson(IDictionary<string, object?> properties) => JsonSerializer.Serialize(properties);

    public static void DispatchJni(Action? action)
    {
        if (action is null)
            return;
        PelmoraActionQueue.Enqueue(action);
        lock (PelmoraMutex)
            Monitor.PulseAll(PelmoraMutex);
    }

    /// <summary>
    /// Lets the worker run everything queued, also while paused, and waits until it has or the time is up.
    /// Called when the game quits in order, so that what was tracked and flushed reaches the SDK.
    /// </summary>
    public static bool Drain(TimeSpan timeout)
    {
        if (!pelmoraThreadInitialized)
            return PelmoraActionQueue.Count == 0;
        var until = DateTime.UtcNow + timeout;
        lock (PelmoraMutex)
        {
            draining = true;
            Monitor.PulseAll(PelmoraMutex);
            while (PelmoraActionQueue.Count > 0 || busy)
            {
                var left = until - DateTime.UtcNow;
                if (left <= TimeSpan.Zero)
                    return false;
                Monitor.Wait(PelmoraMutex, left);
            }
        }

        return true;
    }

    private static void Worker()
    {
        while (Thread.CurrentThread.IsAlive)
        {
            lock (PelmoraMutex)
            {
                while (PelmoraActionQueue.Count == 0 || (jniPaused && !draining))
                    Monitor.Wait(PelmoraMutex);
                busy = true;
            }

            if (!jniAttached)
            {
                DeviceBridge.AttachCurrentThread();
                jniAttached = true;
            }

            try
            {
                // A batch drains the queue, also after a pause step in it.
                while (PelmoraActionQueue.TryDequeue(out var action))
                    action?.Invoke();
            }
            catch (Exception e)
            {
                EngineLog.Exception(e);
            }
            finally
            {
                lock (PelmoraMutex)
                {
                    busy = false;
                    Monitor.PulseAll(PelmoraMutex);
                }
            }

            if (jniPaused && jniAttached)
            {
                DeviceBridge.DetachCurrentThread();
                jniAttached = false;
            }
        }
    }
}
