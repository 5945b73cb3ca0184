/*
 * Gives the integrations one spelling of each device-side name. DeviceBridge looks classes up by
 * exact, case-sensitive text, so a constant has to equal the ClassName under which the target was
 * registered. A mismatch compiles and shows up only at run time, as an "Unknown class"
 * BridgeException when a BridgeClass is constructed.
 */
namespace Tessaron.Integrations.Bridge;

/// <summary>The names of the device classes and interfaces that the integrations call.</summary>
public static class DeviceClasses
{
    /// <summary>
    /// Passed by BridgeRunnable as its interface name, not resolved as a class; it appears in
    /// errors such as "Unknown method tessaron.lang.Runnable.stop with 0 argument(s)".
    /// </summary>
    public const string Runnable = "tessaron.lang.Runnable";
    public const string Player = "tessaron.engine.Player";
    public const string Configuration = "tessaron.device.Configuration";

    public const string CoreUtils = "tessaron.native.CoreUtils";
    public const string Utils = "tessaron.native.Utils";
    public const string MessageListener = "tessaron.native.MessageListener";
    public const string Callback = "tessaron.native.Callback";
    public const string WatchDog = "tessaron.native.WatchDog";
    public const string DeepLinks = "tessaron.native.DeepLinks";
    public const string PerformanceMonitor = "tessaron.native.PerformanceMonitor";
    public const string Notifications = "tessaron.native.Notifications";
    public const string ShareTool = "tessaron.native.ShareTool";
    public const string Vibrations = "tessaron.native.Vibrations";
    public const string Dialogs = "tessaron.native.Dialogs";
    /// <summary>
    /// Crashlytics calls its static createException to build the object that it then records.
    /// </summary>
    public const string ExceptionTool = "tessaron.native.ExceptionTool";

    /// <summary>
    /// Crashlytics calls its static getInstance once per InitInternal and sends its reports to the
    /// object returned.
    /// </summary>
    public const string CrashReporter = "tessaron.services.CrashReporter";
    public const string ServicesApp = "tessaron.services.App";
    public const string EventAnalytics = "tessaron.services.EventAnalytics";

    public const string AnalyticsMain = "tessaron.analytics.Client";
    public const string AnalyticsHelper = "tessaron.analytics.Helper";

    public const string Attribution = "tessaron.attribution.Tracker";
    public const string Social = "tessaron.social.Sdk";
    public const string PublisherService = "tessaron.publisher.Service";
    public const string PublisherConsent = "tessaron.publisher.Consent";
    public const string PublisherConsentDelegate = "tessaron.publisher.ConsentDelegate";
    public const string PublisherServerDataDelegate = "tessaron.publisher.ServerDataDelegate";
}
