namespace Shared.Meta.Model.Catalog;

/// <summary>The catalog's onboarding section.</summary>
public struct OnboardingDefinition
{
    /// <summary>"Onboarding/SandboxMap", required.</summary>
    public string SandboxMap;

    /// <summary>"Onboarding/BattleMap", required.</summary>
    public string BattleMap;

    /// <summary>"Onboarding/SurveyUrl", empty when missing.</summary>
    public string SurveyUrl;
}
