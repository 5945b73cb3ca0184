using System.Text.RegularExpressions;
using Drevanth.Domain.Model.Bundles;

namespace Shared.Meta.Model.Catalog.Extraction;

/// <summary>Reads the rules for new profiles from the settings.</summary>
public static class ProfileCreationSettingsExtractor
{
    /// <summary>"Profile/NameRegex": a required string that must compile as a regular expression.</summary>
    public static readonly BundlePath NameRegex = "Profile/NameRegex";

    /// <summary>"Profile/RunOnboarding": a flag, false when missing.</summary>
    public static readonly BundlePath RunOnboarding = "Profile/RunOnboarding";

    /// <summary>Reads the section; with any error since the extractor's start it is the default record.</summary>
    public static ref Extractor Extract(ref Extractor extractor, out ProfileCreationSettings value)
    {
        extractor.Pin<ProfileCreationSettings>(out var pin);
        Extract(ref extractor, NameRegex, out var regex)
            .Extract(RunOnboarding, out bool runOnboarding, false);
        value = extractor.UnpinErrorValue(pin).GetOrElse(new ProfileCreationSettings(regex?.ToString(), runOnboarding));
        return ref extractor;
    }

    /// <summary>
    /// A required string compiled with default options. A compile failure registers the engine's message; a
    /// missing or non-string attribute gives an absent pattern, whose compilation fails too (two errors).
    /// </summary>
    public static ref Extractor Extract(ref Extractor extractor, BundlePath path, out Regex? regex)
    {
        extractor.Extract(path, out string? pattern);
        try
        {
            regex = new Regex(pattern!);
        }
        catch (ArgumentException e)
        {
            extractor.RegisterError(path.Value, e.Message);
            regex = null;
        }
        return ref extractor;
    }
}
