/*
 * Prepares one consent showing and leaves the window itself to Initialize in a subclass. The
 * age-gate settings are written first because YRVSGDPR.ShowAgreement reads them when it opens the
 * window.
 */
using Tessaron.Integrations.Configs;

namespace Tessaron.Integrations.PublisherSdk;

/// <summary>One showing of the consent window; only the first answer counts.</summary>
public abstract class BaseYrvsGdprWrapper
{
    public const string CustomCoppaEmailFile = "custom_coppa_email.html";

    /// <summary>
    /// Code awaiting the answer does not run inside the SDK's callback, on whatever thread that
    /// uses.
    /// </summary>
    protected TaskCompletionSource<bool> TaskCompletionSource { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public Task<bool> ShowGdprWindow(bool isSupportCoppa)
    {
        var config = ConfigsLoader.Instance.Load<YrvsConfig>();
        var preset = config.SelectedConfig;
        // Without a selected preset no window is shown and consent counts as given.
        if (preset is null)
            return Task.FromResult(true);
        if (isSupportCoppa)
        {
            YRVSCOPPA.Instance.Parameters.DisableAccessForUnderagedUsers = true;
            YRVSCOPPA.Instance.Parameters.SetCustomEmailEnterFilePath(CustomCoppaEmailFile);
        }

        return Initialize(config, preset, isSupportCoppa);
    }

    public abstract Task<bool> Initialize(YrvsConfig config, YrvsPreset preset, bool isSupportCoppa);
}
