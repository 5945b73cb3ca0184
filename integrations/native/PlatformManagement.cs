/*
 * Links the application with the Android plugin in both directions. InternalInitialize runs from
 * the engine's load hook and must come first: it creates the shared utils class, starts the Java
 * side, fills CurrentDevice and CurrentSession from the session JSON and registers the message
 * handlers. After that, MessageRouter calls the event methods, which update CurrentDevice where
 * needed and raise the matching event. Commands go the other way: those without a result are
 * queued on JniDispatcher, while those that return a value call the bridge directly.
 */
using System.Text.Json.Nodes;
using Tessaron.Engine;
using Tessaron.Integrations;
using Tessaron.Integrations.Bridge;
using Velk.NativeServices.Core;

namespace Velk.NativeServices;

/// <summary>
/// The native services' entry point: start-up from the plugin's session description, the device and session
/// records, platform events, and one-call commands to the plugin.
/// </summary>
public static partial class PlatformManagement
{
    /// <summary>
    /// Must match the "libVersion" the native library reports, so change it together with that
    /// library.
    /// </summary>
    public const string ExpectedLibraryVersion = "4.4.0";

    /// <summary>
    /// These fields back the events below. Subscribers change them through AtomicEvent, and each
    /// raise reads its field once, so an unsubscribe between the null test and the call cannot
    /// cause a null call. A handler removed at that moment may still run once.
    /// </summary>
    private static Action<string>? onNetworkStateChanged;
    private static Action<string>? onPlatformError;
    private static Action<DeviceInfo>? onDeviceConfigurationChanged;
    private static Action? onMemoryWarning;
    /// <summary>
    /// Null until InternalInitialize runs, then kept and shared by the calls that go through Utils,
    /// so callers must not dispose it.
    /// </summary>
    private static BridgeClass? utilsJClass;

    /// <summary>
    /// The same instance is updated in place, so code may keep the reference and will see later
    /// values.
    /// </summary>
    public static DeviceInfo CurrentDevice { get; } = new();

    public static SessionInfo CurrentSession { get; } = new();

    public static event Action<string>? OnNetworkStateChanged
    {
        add => AtomicEvent.Add(ref onNetworkStateChanged, value);
        remove => AtomicEvent.Remove(ref onNetworkStateChanged, value);
    }

    public static event Action<string>? OnPlatformError
    {
        add => AtomicEvent.Add(ref onPlatformError, value);
        remove => AtomicEvent.Remove(ref onPlatformError, value);
    }

    public static event Action<DeviceInfo>? OnDeviceConfigurationChanged
    {
        add => AtomicEvent.Add(ref onDeviceConfigurationChanged, value);
        remove => AtomicEvent.Remove(ref onDeviceConfigurationChanged, value);
    }

    public static event Action? OnMemoryWarning
    {
        add => AtomicEvent.Add(ref onMemoryWarning, value);
        remove => AtomicEvent.Remove(ref onMemoryWarning, value);
    }

    /// <summary>
    /// Gives null before start-up, where Utils throws.
    /// </summary>
    internal static BridgeClass? UtilsClass => utilsJClass;

    /// <summary>Reading gives an empty text; the desktop has no alternate icons.</summary>
    public static string AlternateIcon
    {
        get => "";
        set => EngineLog.Info("Change alternate icon to " + value);
    }

    public static long NotificationShownMilliseconds => Utils().CallStatic<long>("getNotificationShowTime");

    [RunOnLoad(LoadMoment.AfterFirstScene)]
    public static void InternalInitialize()
    {
        utilsJClass = new BridgeClass(DeviceClasses.Utils);
        // The Java side gets the current activity before the session is asked for. The three
        // bridge objects serve only this call and are released right after it.
        using (var player = new BridgeClass(DeviceClasses.Player))
        using (var activity = player.GetStatic<BridgeObject>("currentActivity"))
        using (var app = new BridgeClass(DeviceClasses.ServicesApp))
            app.CallStatic("initializeApp", activity);

        var text = utilsJClass.CallStatic<string>("getSessionInfo");
        // A null reply is read as an empty object, which fills the records with their defaults.
        // JSON that is not an object throws, and start-up ends before any handler is registered.
        var info = JsonNode.Parse(text ?? "{}") as JsonObject ?? throw new InvalidOperationException("Session information is not an object");
        FillFromSession(info);
        // A mismatch is only reported, and start-up goes on. A reply without a version counts as
        // "0.0.0" and so is reported too.
        if (!string.Equals(CurrentSession.LibraryVersion, ExpectedLibraryVersion, StringComparison.Ordinal))
            OnPlatformErrorEvent("Plugin and native versions doesn't equals: " + ExpectedLibraryVersion + " and " + CurrentSession.LibraryVersion);
        FirebaseAnalytics.Setup();
        // Comes after FillFromSession, so messages find the records already filled. Register
        // refuses a name it already holds, so a second run of this method would throw here.
        MessageRouter.Register(new Dictionary<string, MessageDelegate>
        {
            ["OnMessage"] = FirebaseMessaging.OnMessageReceivedEvent,
            ["OnRegistered"] = FirebaseMessaging.OnTokenRegisteredEvent,
            ["OnDeleteMessages"] = FirebaseMessaging.OnMessageDeletedEvent,
            ["OnError"] = d => OnPlatformErrorEvent(d),
            ["OnNetworkChanged"] = d => OnNetworkStateChangedEvent(d),
            ["OnConfigurationChanged"] = OnConfigurationChangedEvent,
            ["OnDynamicLink"] = CurrentSession.DynamicLinkReceived,
            ["OnMemoryWarning"] = OnMemoryWarningEvent,
        });
    }

    public static void OnPlatformErrorEvent(string? errorMessage)
    {
        // Logged first, so the error leaves a trace even when nobody has subscribed. Null becomes
        // an empty text for both the log and the subscribers.
        EngineLog.Error(errorMessage ?? "");
        Volatile.Read(ref onPlatformError)?.Invoke(errorMessage ?? "");
    }

    public static void OnNetworkStateChangedEvent(string? networkType)
    {
        // Stored before the event is raised, so a subscriber that reads CurrentDevice sees the new
        // network type.
        CurrentDevice.NetworkType = networkType ?? "";
        Volatile.Read(ref onNetworkStateChanged)?.Invoke(networkType ?? "");
    }

    public static void OnMemoryWarningEvent(string? eventMessage) => Volatile.Read(ref onMemoryWarning)?.Invoke();

    public static void OnConfigurationChangedEvent(string? configurationData)
    {
        // Missing or empty data, or JSON that is not an object, is reported as a platform error
        // and leaves CurrentDevice unchanged.
        var data = string.IsNullOrEmpty(configurationData) ? null : JsonNode.Parse(configurationData) as JsonObject;
        if (data is null)
        {
            OnPlatformErrorEvent("Failed to deserialize configuration data");
            return;
        }

        CurrentDevice.InMultiWindowMode = Bool(data, "inMultiWindowMode");
        CurrentDevice.HasQwertyKeyboard = Bool(data, "hasQwertyKeyboard");
        // The metrics are parsed again only when the message has them, while the two flags above
        // turn false when their keys are missing.
        if (data.TryGetPropertyValue("displayMetrics", out var metrics))
            CurrentDevice.DisplayMetrics.ParseDisplayData(metrics as JsonObject);
        // Asked from the device, as it is not taken from the message. The event comes last, so
        // subscribers see the whole update.
        CurrentDevice.IsSamsungDex = IsSamsungDex();
        Volatile.Read(ref onDeviceConfigurationChanged)?.Invoke(CurrentDevice);
    }

    public static void ShowToast(string message) => JniDispatcher.Dispatch(() => Utils().CallStatic("showToast", message));

    public static void EnableAnrWatchDog(bool enable, bool killOnNotRespond) => JniDispatcher.Dispatch(() =>
    {
        using var watchDog = LoadJavaClass(DeviceClasses.WatchDog);
        // The flag picks the method to call; killOnNotRespond is passed in both cases.
        watchDog?.CallStatic(enable ? "enableWatchDog" : "disableWatchDog", killOnNotRespond);
    });

    public static long CauseAnr()
    {
        using var watchDog = LoadJavaClass(DeviceClasses.WatchDog);
        // Gives 0 when the class could not be loaded.
        return watchDog?.CallStatic<long>("causeAnr") ?? 0;
    }

    public static void CauseFatal() => JniDispatcher.Dispatch(() => Utils().CallStatic("crash"));

    public static void ShowNotificationSettings() => JniDispatcher.Dispatch(() => Utils().CallStatic("showNotificationSettings"));

    public static long GetFreeDiskSpace() => Utils().CallStatic<long>("getFreeDiskSpace");

    public static void SetStrictMode(StrictMode mode) => JniDispatcher.Dispatch(() => Utils().CallStatic("setStrictMode", (int)mode));

    public static StrictMode GetStrictMode()
    {
        using var player = new BridgeClass(DeviceClasses.Player);
        using var activity = player.GetStatic<BridgeObject>("currentActivity");
        // The cast does not check the number, so a value that StrictMode does not define passes
        // through as it is.
        return (StrictMode)Utils().CallStatic<int>("getStrictMode", activity);
    }

    public static BridgeClass? LoadJavaClass(string className) => JniDispatcher.LoadJavaClass(className);

    public static bool IsSamsungDex()
    {
        try
        {
            using var player = new BridgeClass(DeviceClasses.Player);
            using var activity = player.GetStatic<BridgeObject>("currentActivity");
            using var resources = activity?.Call<BridgeObject>("getResources");
            using var configuration = resources?.Call<BridgeObject>("getConfiguration");
            using var configurationClass = new BridgeClass(DeviceClasses.Configuration);
            var enabled = configurationClass.GetStatic<int>("SEM_DESKTOP_MODE_ENABLED");
            // The mode is on when the configuration's current value equals the constant that
            // stands for enabled. A constant of 0 is refused, because a current value of 0 would
            // then match it by chance.
            return enabled != 0 && configuration is not null && configuration.Get<int>("semDesktopModeEnabled") == enabled;
        }
        catch (Exception)
        {
            // The members are looked up by name, so a device without them ends up here and counts
            // as not being in this mode.
            return false;
        }
    }

    /// <summary>
    /// Makes a call before start-up fail with a clear message instead of a null reference.
    /// </summary>
    private static BridgeClass Utils() => utilsJClass ?? throw new InvalidOperationException("PlatformManagement is not initialised");

    /// <summary>
    /// Each missing value gets a default, so the device fields are set whatever the session holds.
    /// CurrentDevice itself is kept, but its DisplayMetrics and Cursor are replaced by new objects.
    /// </summary>
    private static void FillFromSession(JsonObject info)
    {
        var device = CurrentDevice;
        device.DeviceName = Text(info, "deviceName") ?? "";
        device.OsVersion = Text(info, "osVersion") ?? "Unknown";
        device.NetworkOperator = Text(info, "networkOperator") ?? "Unknown";
        device.NetworkType = Text(info, "networkType") ?? "unknown";
        device.DisplayMetrics = new DisplayMetrics();
        device.DisplayMetrics.ParseDisplayData(info["displayMetrics"] as JsonObject);
        device.SupportsAlternateIcons = Bool(info, "supportsAlternateIcons");
        device.InMultiWindowMode = Bool(info, "inMultiWindowMode");
        device.HasQwertyKeyboard = Bool(info, "hasQwertyKeyboard");
        device.DiskFree = Long(info, "freeSpace") ?? 0;
        device.DiskTotal = Long(info, "totalSpace") ?? 0;
        CurrentSession.StartTime = Long(info, "startTime") ?? DateTime.UtcNow.ToFileTimeUtc();
        CurrentSession.EngineLoadingTime = Long(info, "lifeTime") ?? 0;
        CurrentSession.LibraryVersion = Text(info, "libVersion") ?? "0.0.0";
        // A missing or empty link leaves DeepLink untouched.
        if (Text(info, "deepLink") is { Length: > 0 } link)
            CurrentSession.DeepLink = new Uri(link);
        device.IsSamsungDex = IsSamsungDex();
        device.Cursor = new CursorData { IsVisible = true, IsLocked = Bool(info, "pointerCaptured") };
    }

    /// <summary>
    /// A string comes back without quotes and any other kind as its JSON text, so the number 5
    /// gives "5". A missing key and a JSON null both give null, which lets the caller choose the
    /// default.
    /// </summary>
    private static string? Text(JsonObject o, string key) => o[key] switch
    {
        null => null,
        JsonValue v when v.TryGetValue<string>(out var s) => s,
        var n => n.ToJsonString(),
    };

    /// <summary>
    /// Only a JSON true gives true; a missing key, a number or the text "true" gives false.
    /// </summary>
    private static bool Bool(JsonObject o, string key) => o[key] is JsonValue v && v.TryGetValue<bool>(out var b) && b;

    /// <summary>
    /// Null stands for a missing key, a fraction or a number in quotes, so the caller's default
    /// applies.
    /// </summary>
    private static long? Long(JsonObject o, string key) => o[key] is JsonValue v && v.TryGetValue<long>(out var l) ? l : null;
}
