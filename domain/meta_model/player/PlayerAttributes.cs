using Drevanth.Domain.Model.Bundles;

namespace Shared.Meta.Model;

/// <summary>The profile attribute paths of a player, besides experience and level.</summary>
public static class PlayerAttributes
{
    /// <summary>"Onboarding/Step": the <see cref="Model.OnboardingStep"/> number, 0 when missing.</summary>
    public static readonly BundlePath OnboardingStep = "Onboarding/Step";

    /// <summary>"bs/games_count": the battle count, 0 when missing.</summary>
    public static readonly BundlePath GamesCount = "bs/games_count";

    /// <summary>"NewPlayer": declared for hosts; the model does not read it.</summary>
    public static readonly BundlePath NewPlayer = "NewPlayer";
}
