using Drevanth.Domain.Model.Catalogs;

namespace Shared.Meta.Model.Catalog;

/// <summary>The typed, validated view of a catalog; each section is returned by read-only reference.</summary>
public interface IServerCatalog
{
    /// <summary>The catalog's version.</summary>
    CatalogVersion Version { get; }

    /// <summary>The rules for new profiles.</summary>
    ref readonly ProfileCreationSettings ProfileCreationSettings { get; }

    /// <summary>The application section.</summary>
    ref readonly ApplicationSettings ApplicationSettings { get; }

    /// <summary>The matchmaking section.</summary>
    ref readonly MatchmakingSettings MatchmakingSettings { get; }

    /// <summary>The battle rewards.</summary>
    ref readonly BattleRewardsConfig BattleRewardsConfig { get; }

    /// <summary>The player level table.</summary>
    ref readonly PlayerProgressionDefinition PlayerProgression { get; }

    /// <summary>The onboarding section.</summary>
    ref readonly OnboardingDefinition OnboardingDefinition { get; }

    /// <summary>The local battles.</summary>
    ref readonly LocalBattlesConfig LocalBattles { get; }
}
