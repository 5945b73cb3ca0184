/*
 * Holds the one set of age-gate parameters that YRVSGDPR.ShowAgreement reads on each call.
 */
namespace Tessaron.Integrations.PublisherSdk;

/// <summary>The publisher SDK's age-gate singleton.</summary>
public sealed class YRVSCOPPA
{
    private YRVSCOPPA()
    {
    }

    public static YRVSCOPPA Instance { get; } = new();

    public YRVSCOPPAParameters Parameters { get; } = new();
}
