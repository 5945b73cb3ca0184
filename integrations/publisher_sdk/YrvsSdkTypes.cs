using Tessaron.Engine;

namespace Tessaron.Integrations.PublisherSdk;

/// <summary>The store a build is published to.</summary>
public enum YRVSAndroidStore
{
    Amazon = 0,
    Android = 1,
    Huawei = 2,
    Samsung = 3,
    FacebookCloud = 4,
    RStore = 5,
    Onestore = 6,
}

/// <summary>The player's choice about selling their data (CCPA).</summary>
public enum YRVSCCPAUserPreference
{
    Share = 0,
    NotSharing = 1,
}

/// <summary>Receives the publisher service's server data.</summary>
public interface IYRVSServerDataDelegate
{
    void OnServerDataLoaded(string jsonString);
}

/// <summary>Options of the other platform's builds.</summary>
public sealed class YRVSExtraOptionsiOS
{
    public bool ShouldResetBadge;
    public bool AllowPushNotifications;
    public bool DisablePaymentsCheck;
    public bool AutomaticPaymentTracking;
    public bool AutomaticallyShowIDFARequestAtStartup;
}

/// <summary>Options of this platform's builds.</summary>
public sealed class YRVSExtraOptionsAndroid
{
    public YRVSAndroidStore? Platform;
}

/// <summary>What the publisher service is started with.</summary>
public sealed class YRVServiceParams(string? appId, string? appSecret)
{
    public string? AppId { get; } = appId;

    /// <summary>Handed to the service only; never logged or written anywhere.</summary>
    public string? AppSecret { get; } = appSecret;

    public bool Debug;
    public bool TestDevice;
    public bool CrashReportEnabled;
    public YRVSExtraOptionsiOS? IOSExtraOptions;
    public YRVSExtraOptionsAndroid? AndroidExtraOptions;
}

/// <summary>A language the consent window can be shown in.</summary>
public sealed record YRVSLocalization(string Language);

/// <summary>How the consent window is shown.</summary>
public sealed class YRVSGDPRShowParams
{
    public bool WithAdvertising;
    public bool AutomaticCoppaFlow;
    public Color? BackgroundColor;
    public string? InitialAgreementFile;
    public YRVSLocalization? Localization;
}

/// <summary>The outcome of an accepted consent window.</summary>
public sealed class YRVSGDPRShowResult
{
    public bool Accepted;
}

/// <summary>A failure reported by the publisher SDK.</summary>
public sealed class YRVSError(string message)
{
    public string Message { get; } = message;
}

/// <summary>The age-gate settings of the consent flow.</summary>
public sealed class YRVSCOPPAParameters
{
    public bool DisableAccessForUnderagedUsers;

    public string? CustomEmailEnterFilePath { get; private set; }

    public void SetCustomEmailEnterFilePath(string path) => CustomEmailEnterFilePath = path;
}
