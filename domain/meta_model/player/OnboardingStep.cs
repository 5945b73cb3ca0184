namespace Shared.Meta.Model;

/// <summary>How far a player has come through onboarding.</summary>
public enum OnboardingStep
{
    /// <summary>Not begun, or not recorded.</summary>
    Undefined = 0,
    /// <summary>The sandbox battle.</summary>
    CoreSandbox = 1,
    /// <summary>Choosing a name.</summary>
    ChangeName = 2,
    /// <summary>The first real battle.</summary>
    CoreBattle = 3,
}
