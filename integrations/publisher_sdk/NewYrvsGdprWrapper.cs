/*
 * Configures the consent singleton from the preset, opens the window and returns a task that the
 * delegate methods complete later. Use a new instance for each showing, since the task can
 * complete only once.
 */
using Tessaron.Integrations.Configs;

namespace Tessaron.Integrations.PublisherSdk;

/// <summary>Shows the publisher SDK's consent window and turns its answer into the task's result.</summary>
public sealed class NewYrvsGdprWrapper : BaseYrvsGdprWrapper, YRVSGDPR.IOnShowDelegate
{
    public override Task<bool> Initialize(YrvsConfig config, YrvsPreset preset, bool isSupportCoppa)
    {
        var gdpr = YRVSGDPR.Instance;
        gdpr.Setup(preset.UlvaneAppId, preset.UlvanesAppSecret);
        var parameters = new YRVSGDPRShowParams
        {
            BackgroundColor = preset.OverrideGdprBgColor,
            WithAdvertising = false,
            AutomaticCoppaFlow = isSupportCoppa,
        };
        // The delegate and OnlyEu must be set before ShowAgreement, which reads both when it is
        // called.
        gdpr.ShowDelegate = this;
        gdpr.OnlyEu = preset.IsOnlyForEU;
        if (config.UseOurGdprView)
            parameters.InitialAgreementFile = YrvsConfig.GdprFileName;
        // The match is exact, so "EN" does not find "en"; with no match Localization stays null
        // and no language is requested.
        if (!string.IsNullOrEmpty(preset.OverrideLanguage))
        {
            foreach (var l in gdpr.SupportedLocalizations)
            {
                if (string.Equals(l.Language, preset.OverrideLanguage, StringComparison.Ordinal))
                {
                    parameters.Localization = l;
                    break;
                }
            }
        }

        gdpr.ShowAgreement(parameters, null);
        return TaskCompletionSource.Task;
    }

    public void OnAgreementAccepted(YRVSGDPRShowResult result)
    {
        // Tracking is switched on only if this answer completed the task; an acceptance after an
        // error changes nothing.
        if (TaskCompletionSource.TrySetResult(true))
            YrvsConfig.IsTrackingEnabled = true;
    }

    /// <summary>
    /// An error ends the task with false, not with an exception.
    /// </summary>
    public void OnAgreementError(YRVSError error) => TaskCompletionSource.TrySetResult(false);
}
