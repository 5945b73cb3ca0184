using Tessaron.Integrations.Configs;
using Tessaron.Integrations.PublisherSdk;
using Vault;

namespace Tessaron.Game.Sdk;

/// <summary>The player's privacy choices as a storey; the game does not push it.</summary>
public sealed class UserPoliticsService : IStorey
{
    public const string DefineYrvsServiceEnabled = "YRVS_SERVICE_ENABLED";

    public bool IsTrackingEnabled { get; set; }

    public bool CcpaEnabled
    {
        get => YRVService.Instance.IsInitialized && YRVSGDPR.Instance.CurrentCCPAUserPreference == YRVSCCPAUserPreference.NotSharing;
        set
        {
            if (YRVService.Instance.IsInitialized)
                YRVSGDPR.Instance.SetUserChangedCCPAPreference(value ? YRVSCCPAUserPreference.NotSharing : YRVSCCPAUserPreference.Share);
        }
    }

    public bool ShouldShowCcpaButton => YRVService.Instance.IsInitialized && YRVSGDPR.Instance.ShouldShowCCPAButton;

    public Task Mount(IKernel kernel, CancellationToken token) => Task.CompletedTask;

    public void Unmount()
    {
    }

    public Task<bool> ShowGdprWindow(YrvsConfig config) => Task.FromResult(true);
}
