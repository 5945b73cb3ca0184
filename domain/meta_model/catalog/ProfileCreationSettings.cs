namespace Shared.Meta.Model.Catalog;

/// <summary>The rules for new profiles.</summary>
public readonly struct ProfileCreationSettings
{
    /// <summary>"Profile/NameRegex": a pattern that compiled as a regular expression; absent only in the default record.</summary>
    public readonly string? PlayerNameRegex;

    /// <summary>"Profile/RunOnboarding", false when missing.</summary>
    public readonly bool RunOnboarding;

    /// <summary>A record of the two.</summary>
    public ProfileCreationSettings(string? playerNameRegex, bool runOnboarding)
    {
        PlayerNameRegex = playerNameRegex;
        RunOnboarding = runOnboarding;
    }
}
