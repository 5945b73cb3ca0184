/*
 * Wraps the device's consent class; each member makes a fresh BridgeClass and calls a static
 * method on it. ShowAgreement packs the parameters, OnlyEu and the age-gate settings of YRVSCOPPA
 * into JSON and passes a ShowProxy along. The device answers through that proxy, which calls the
 * delegate. Set ShowDelegate, OnlyEu and the age-gate settings before showing, as later changes do
 * not reach a window already requested.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Tessaron.Integrations.Bridge;

namespace Tessaron.Integrations.PublisherSdk;

/// <summary>The publisher SDK's consent singleton: the consent window, the CCPA choice and the reset.</summary>
public sealed class YRVSGDPR
{
    private YRVSGDPR()
    {
    }

    /// <summary>Receives the outcome of a consent window, on any thread.</summary>
    public interface IOnShowDelegate
    {
        void OnAgreementAccepted(YRVSGDPRShowResult result);

        void OnAgreementError(YRVSError error);
    }

    public static YRVSGDPR Instance { get; } = new();

    public IOnShowDelegate? ShowDelegate { get; set; }

    public bool OnlyEu { get; set; }

    /// <summary>
    /// Asks the device and builds a new list on each read, so keep the result when using it
    /// repeatedly; a null reply becomes an empty list.
    /// </summary>
    public IReadOnlyList<YRVSLocalization> SupportedLocalizations
    {
        get
        {
            var languages = Consent().CallStatic<string[]>("getSupportedLocalizations") ?? [];
            var list = new List<YRVSLocalization>(languages.Length);
            foreach (var l in languages)
                list.Add(new YRVSLocalization(l));
            return list;
        }
    }

    public bool ShouldShowCCPAButton => Consent().CallStatic<bool>("shouldShowCcpaButton");

    /// <summary>
    /// The number is cast without a range check, so a reply other than 0 or 1 gives an undefined
    /// enum value.
    /// </summary>
    public YRVSCCPAUserPreference CurrentCCPAUserPreference => (YRVSCCPAUserPreference)Consent().CallStatic<int>("getCcpaPreference");

    public static YRVSGDPR getInstance() => Instance;

    public void Setup(string? appId, string? appSecret) => Consent().CallStatic("setup", appId, appSecret);

    public void SetUserChangedCCPAPreference(YRVSCCPAUserPreference preference) => Consent().CallStatic("setCcpaPreference", (int)preference);

    public void ResetModule() => Consent().CallStatic("resetModule");

    /// <summary>Shows the consent window; the outcome goes to <see cref="ShowDelegate"/>.</summary>
    public void ShowAgreement(YRVSGDPRShowParams parameters, Action? onShown)
    {
        var coppa = YRVSCOPPA.Instance.Parameters;
        // Unset options are written as JSON null. The colour uses the invariant culture because
        // commas separate its parts: a culture that writes 0.5 as 0,5 would split one part into
        // two.
        var options = new JsonObject
        {
            ["withAdvertising"] = parameters.WithAdvertising,
            ["automaticCoppaFlow"] = parameters.AutomaticCoppaFlow,
            ["backgroundColor"] = parameters.BackgroundColor is { } c
                ? string.Format(CultureInfo.InvariantCulture, "{0},{1},{2},{3}", c.R, c.G, c.B, c.A)
                : null,
            ["initialAgreementFile"] = parameters.InitialAgreementFile,
            ["language"] = parameters.Localization?.Language,
            ["onlyEu"] = OnlyEu,
            ["disableAccessForUnderaged"] = coppa.DisableAccessForUnderagedUsers,
            ["customEmailFile"] = coppa.CustomEmailEnterFilePath,
        };
        // The proxy keeps the delegate set at this moment; replacing ShowDelegate later does not
        // redirect this window's answer.
        Consent().CallStatic("showAgreement", options.ToJsonString(), new ShowProxy(ShowDelegate));
        // Runs once the showAgreement call returns and carries no outcome.
        onShown?.Invoke();
    }

    private static BridgeClass Consent() => new(DeviceClasses.PublisherConsent);

    /// <summary>
    /// With a null target the answer is dropped silently.
    /// </summary>
    private sealed class ShowProxy(IOnShowDelegate? target) : BridgeProxy(DeviceClasses.PublisherConsentDelegate)
    {
        protected override object? OnInvoke(string method, object?[] args)
        {
            switch (method)
            {
                // Both name and argument count must match; "onAccepted" with one argument falls
                // through to the throw.
                case "onAccepted" when args.Length == 0:
                    target?.OnAgreementAccepted(new YRVSGDPRShowResult { Accepted = true });
                    return null;
                case "onError" when args.Length == 1:
                    target?.OnAgreementError(new YRVSError(args[0] as string ?? "unknown error"));
                    return null;
                default:
                    throw Unknown(method, args.Length);
            }
        }
    }
}
