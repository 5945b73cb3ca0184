using Tessaron.Integrations.Configs;
using Tessaron.Integrations.PublisherSdk;
using Vault;

namespace Tessaron.Game.Sdk;

/// <summary>The publisher wrapper over the publisher SDK's start-up and consent module.</summary>
public sealed class YrvsWrapper : Storey, IYrvsWrapper, IYRVSServerDataDelegate
{
    private bool initialized;

    public bool ShouldShowCcpaButton => YRVSGDPR.Instance.ShouldShowCCPAButton;

    public bool IsCcpaEnabled
    {
        get => initialized && YRVSGDPR.Instance.CurrentCCPAUserPreference == YRVSCCPAUserPreference.NotSharing;
        set
        {
            if (initialized)
                YRVSGDPR.Instance.SetUserChangedCCPAPreference(value ? YRVSCCPAUserPreference.NotSharing : YRVSCCPAUserPreference.Share);
        }
    }

    public void Initialize()
    {
        YrvsConfig.Initialize(this, Log, debug: false, extraOptionsiOS: null, extraOptionsAndroid: null);
        initialized = true;
    }

    /// <summary>Shows the consent window; resumes on the caller's context with true when accepted.</summary>
    public async Task<bool> ShowGdprAgreement() => await YrvsConfig.ShowGdprWindow(isSupportCoppa: true);

    public void ResetSettings() => YRVSGDPR.Instance.ResetModule();

    public void OnServerDataLoaded(string jsonString)
    {
    }

    public void Log(string log)
    {
    }
}
