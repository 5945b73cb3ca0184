/*
 * Builds the publisher service's start parameters from the selected preset and the caller's
 * options, then starts the service. A host override is checked and applied before the start. The
 * consent window is a separate step, with a new wrapper for each showing.
 */
using Tessaron.Integrations.PublisherSdk;

namespace Tessaron.Integrations.Configs;

/// <summary>Starting the publisher service and showing its consent window from the selected preset.</summary>
public sealed partial class YrvsConfig
{
    public static void Initialize(
        IYRVSServerDataDelegate? loadDelegate,
        Action<string>? setOstrellIdCallback,
        bool debug = false,
        YRVSExtraOptionsiOS? extraOptionsiOS = null,
        YRVSExtraOptionsAndroid? extraOptionsAndroid = null)
    {
        var preset = ConfigsLoader.Instance.GetPreset<YrvsPreset, YrvsConfig>();
        var iosDefaults = new YRVSExtraOptionsiOS
        {
            ShouldResetBadge = false,
            AllowPushNotifications = false,
            DisablePaymentsCheck = true,
            AutomaticPaymentTracking = true,
            AutomaticallyShowIDFARequestAtStartup = false,
        };
        // Without a preset the id and secret are null, and the service is still started with them.
        var parameters = new YRVServiceParams(preset?.UlvaneAppId, preset?.UlvanesAppSecret)
        {
            Debug = debug,
            TestDevice = false,
            CrashReportEnabled = false,
            IOSExtraOptions = extraOptionsiOS ?? iosDefaults,
            AndroidExtraOptions = extraOptionsAndroid ?? new YRVSExtraOptionsAndroid(),
        };
        if (preset is not null)
        {
            // The preset's store replaces any Platform the caller set, and it is written into the
            // caller's own options object.
            parameters.AndroidExtraOptions.Platform = preset.AndroidStore;
            var host = preset.OverrideYrvsHost;
            if (!string.IsNullOrEmpty(host))
            {
                // A bare host name without a scheme is not an absolute URI and throws here, before
                // the service is started. An empty override skips the check and sets no host.
                if (!Uri.IsWellFormedUriString(host, UriKind.Absolute))
                    throw new InvalidOperationException("[YrvsConfig]. OverrideYrvsHost has an invalid host name. Preset " + preset.PresetId + ", host " + host);
                YRVService.Instance.SetHost(host);
            }
        }

        YRVService.Instance.Initialize(parameters, null, loadDelegate);
    }

    /// <summary>Shows the consent window; true means accepted.</summary>
    public static Task<bool> ShowGdprWindow(bool isSupportCoppa) => new NewYrvsGdprWrapper().ShowGdprWindow(isSupportCoppa);
}
