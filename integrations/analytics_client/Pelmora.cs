/*
 * Fronts the Android plugin for the rest of the game and decides when calls may go to it. Setup
 * starts the SDK, then opens the ready gate, and opens the consent gate too unless tracking is
 * limited. TrackSession, Identify and GetDeviceKeyAsync wait for consent, while events, properties
 * and flushes go straight to the plugin, which queues them for its worker thread. All state is
 * static, so it is shared by every caller in the process.
 */
using Pelmora.Engine.Impl;
using Tessaron.Engine;
using Tessaron.Integrations;

namespace Pelmora.Engine;

/// <summary>
/// The analytics client's facade. Two gates: ready (set up) and consent (the SDK applied the tracking mode);
/// it also holds the one heartbeat.
/// </summary>
public static class Pelmora
{
    /// <summary>How long an orderly quit waits for the worker to hand what was queued to the SDK.</summary>
    public static readonly TimeSpan QuitDrainTimeout = TimeSpan.FromSeconds(3);

    private static readonly TaskCompletionSource WaitForReadyTask = new(TaskCreationOptions.RunContinuationsAsynchronously);
    /// <summary>
    /// Null means consent is open; a task source means it is pending. It starts pending, so calls
    /// made before Setup wait as well.
    /// </summary>
    private static TaskCompletionSource? waitConsentTask = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private static Heartbeat? heartbeat;
    private static EngineHost? drainOnQuitOf;

    public static bool IsReady { get; private set; }

    public static void Setup(string? token, string? platform = null, bool limitedTracking = false)
    {
        // Blocks until the device's UI thread has run the SDK's set-up and throws if that failed,
        // in which case IsReady stays false and both gates stay shut.
        PelmoraPluginAndroid.SetupWithToken(token, platform, limitedTracking);
        PelmoraPluginAndroid.AttachProperties(PelmoraUtils.GetDeviceInfo());
        DrainOnQuit();
        // Set before the task completes, so code resumed by WaitForReady already sees IsReady as
        // true.
        IsReady = true;
        WaitForReadyTask.SetResult();
        // With limited tracking the gate stays shut until a later SetLimitedTracking call gets its
        // callback from the SDK.
        if (!limitedTracking)
            OpenConsent();
    }

    public static void OnPause(bool pause)
    {
        if (pause)
            PelmoraPluginAndroid.OnPause();
        else
            PelmoraPluginAndroid.OnResume();
    }

    public static void TrackSession() => AfterConsent(PelmoraPluginAndroid.TrackSession);

    public static void TrackEvent(string eventName, bool isBot = false)
    {
        if (!isBot)
        {
            PelmoraPluginAndroid.TrackEvent(eventName);
            return;
        }

        PelmoraPluginAndroid.TrackEvent(eventName, new Dictionary<string, object?> { ["bot"] = true });
    }

    public static void TrackEvent(string eventName, IDictionary<string, object?>? properties, bool isBot = false)
    {
        // The bot flag is written into the caller's own dictionary. The plugin turns it into JSON
        // before returning, so the caller may reuse the dictionary afterwards, as Heartbeat does
        // for each beat.
        properties ??= new Dictionary<string, object?>();
        if (isBot)
            properties["bot"] = true;
        PelmoraPluginAndroid.TrackEvent(eventName, properties);
    }

    public static void AttachProperties() => PelmoraPluginAndroid.AttachProperties();

    public static void AttachProperties(IDictionary<string, object?> properties) => PelmoraPluginAndroid.AttachProperties(properties);

    public static void Identify(string? userId) => AfterConsent(() => PelmoraPluginAndroid.Identify(userId));

    public static void Flush() => PelmoraPluginAndroid.Flush();

    /// <summary>The device key at once, on the caller's thread; null before <see cref="Setup"/>.</summary>
    public static string? GetDeviceKey() => PelmoraPluginAndroid.GetDeviceKey();

    public static async Task<string?> GetDeviceKeyAsync()
    {
        await WaitConsent();
        return GetDeviceKey();
    }

    public static void StartHeartbeat(Heartbeat.Settings settings)
    {
        // While a heartbeat is running the new settings are ignored. Once it has finished and
        // destroyed its object, a new one is made, which resumes from the counters in preferences
        // and ends at once if a limit is already reached.
        if (heartbeat is { IsAlive: true, IsDestroying: false })
            return;
        var holder = SceneHome.CreateObject("Heartbeat_Holder");
        heartbeat = holder.AddComponent<Heartbeat>();
        heartbeat.Init(settings);
    }

    [Obsolete("Will be removed. Use WaitForReady() instead")]
    public static bool InvokeOnReady(Action? action)
    {
        // A null action only asks for the state. Otherwise true means the action has already run
        // on this thread, and false that it will run later on the caller's context.
        if (action is null)
            return IsReady;
        if (IsReady)
        {
            action();
            return true;
        }

        WaitForReadyTask.Task.ContinueWith(_ => action(), CancellationToken.None, TaskContinuationOptions.None, Continuations.OnCurrentContext());
        return false;
    }

    public static Task WaitForReady() => WaitForReadyTask.Task;

    public static void SetLimitedTracking(bool limitedTracking)
    {
        // Shuts the gate again only if it is open. A gate that is already pending is kept, so
        // those waiting on it are released by the same callback as newer callers.
        if (limitedTracking && Volatile.Read(ref waitConsentTask) is null)
            Volatile.Write(ref waitConsentTask, new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously));
        PelmoraPluginAndroid.SetLimitedTracking(limitedTracking, OpenConsent);
    }

    public static Task WaitConsent() => Volatile.Read(ref waitConsentTask)?.Task ?? Task.CompletedTask;

    /// <summary>
    /// The exchange takes the gate out in one step, so repeated or racing callbacks complete it
    /// once and find null after that.
    /// </summary>
    private static void OpenConsent() => Interlocked.Exchange(ref waitConsentTask, null)?.TrySetResult();

    private static void AfterConsent(Action action)
    {
        // The gate is read once, so the check and the continuation concern the same task even if
        // SetLimitedTracking swaps in a new one meanwhile.
        var gate = WaitConsent();
        if (gate.IsCompleted)
        {
            action();
            return;
        }

        gate.ContinueWith(_ => action(), CancellationToken.None, TaskContinuationOptions.None, Continuations.OnCurrentContext());
    }

    private static void DrainOnQuit()
    {
        var host = EngineHost.Current;
        // One handler per host: a second call under the same host adds nothing, while a new host
        // gets its own.
        if (host is null || ReferenceEquals(drainOnQuitOf, host))
            return;
        drainOnQuitOf = host;
        host.Quitting += static () =>
        {
            if (!PelmoraPluginAndroid.Drain(QuitDrainTimeout))
                EngineLog.Warning("[Pelmora] Quit before every queued call reached the SDK");
        };
    }
}
