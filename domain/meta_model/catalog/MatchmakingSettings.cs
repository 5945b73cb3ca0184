namespace Shared.Meta.Model.Catalog;

/// <summary>The catalog's matchmaking section.</summary>
public struct MatchmakingSettings
{
    /// <summary>"MM/MinTeamSize", required.</summary>
    public int MinTeamSize;

    /// <summary>"MM/MaxTeamSize", required.</summary>
    public int MaxTeamSize;

    /// <summary>"MM/ExntensionEnabled" (so spelled), false when missing.</summary>
    public bool ExtensionEnabled;

    /// <summary>"MM/RotatedMaps", empty when missing.</summary>
    public IReadOnlyList<string> RotatedMaps;

    /// <summary>"MM/FullGameWaitingPeriod", 5 seconds when missing.</summary>
    public TimeSpan FullGameWaitingPeriod;
}
