using Drevanth.Domain.Model.Bundles;

namespace Shared.Meta.Model.Catalog.Extraction;

/// <summary>Reads the matchmaking section of the settings.</summary>
public static class MatchmakingSettingsExtractor
{
    /// <summary>"MM/MinTeamSize": a required integer.</summary>
    public static readonly BundlePath MinTeamSize = "MM/MinTeamSize";

    /// <summary>"MM/MaxTeamSize": a required integer.</summary>
    public static readonly BundlePath MaxTeamSize = "MM/MaxTeamSize";

    /// <summary>"MM/ExntensionEnabled", so spelled in the catalog format: a flag, false when missing.</summary>
    public static readonly BundlePath ExtensionEnabled = "MM/ExntensionEnabled";

    /// <summary>"MM/RotatedMaps": a string list, empty when missing.</summary>
    public static readonly BundlePath RotatedMaps = "MM/RotatedMaps";

    /// <summary>"MM/FullGameWaitingPeriod": a duration or duration text, 5 seconds when missing.</summary>
    public static readonly BundlePath FullGameWaitingPeriod = "MM/FullGameWaitingPeriod";

    private static readonly TimeSpan DefaultWaitingPeriod = TimeSpan.FromSeconds(5);

    /// <summary>Reads the section; every value read is kept even when a neighbour failed.</summary>
    public static ref Extractor Extract(ref Extractor extractor, out MatchmakingSettings value)
    {
        value = default;
        return ref extractor
            .Extract(MinTeamSize, out value.MinTeamSize)
            .Extract(MaxTeamSize, out value.MaxTeamSize)
            .Extract(ExtensionEnabled, out value.ExtensionEnabled)
            .Extract(RotatedMaps, out value.RotatedMaps)
            .Extract(FullGameWaitingPeriod, out value.FullGameWaitingPeriod, DefaultWaitingPeriod);
    }
}
