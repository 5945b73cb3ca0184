using Drevanth.Domain.Model.Bundles;

namespace Shared.Meta.Model.Catalog.Extraction;

/// <summary>Reads the onboarding section of the settings.</summary>
public static class OnboardingDefinitionExtractor
{
    /// <summary>"Onboarding/SandboxMap": a required string.</summary>
    public static readonly BundlePath SandboxMap = "Onboarding/SandboxMap";

    /// <summary>"Onboarding/BattleMap": a required string.</summary>
    public static readonly BundlePath BattleMap = "Onboarding/BattleMap";

    /// <summary>"Onboarding/SurveyUrl": a string, empty when missing.</summary>
    public static readonly BundlePath SurveyUrl = "Onboarding/SurveyUrl";

    /// <summary>Reads the section; a required string that failed reads as empty (the catalog fails anyway).</summary>
    public static ref Extractor Extract(ref Extractor extractor, out OnboardingDefinition value)
    {
        value = default;
        extractor
            .Extract(SandboxMap, out string? sandboxMap)
            .Extract(BattleMap, out string? battleMap)
            .Extract(SurveyUrl, out value.SurveyUrl, string.Empty);
        value.SandboxMap = sandboxMap ?? string.Empty;
        value.BattleMap = battleMap ?? string.Empty;
        return ref extractor;
    }
}
