using Drevanth.Common;
using Drevanth.Common.Validation;
using Drevanth.Domain.Model.Catalogs;

namespace Shared.Meta.Model.Catalog.Extraction;

/// <summary>Extracts a server catalog from a catalog's settings and tagged blueprints, collecting every error.</summary>
public static class ServerDefinitionCatalogExtractor
{
    private const string CacheKey = "__cache_key";

    /// <summary>The server catalog, through the catalog cache; a failure raises "Can't create catalog" with all errors.</summary>
    public static IServerCatalog Create(ICatalog catalog)
    {
        var result = CatalogCache.Get(catalog, CacheKey, static (c, _) => ExtractCatalog(c));
        if (result.IsFail)
        {
            throw new ValidationException("Can't create catalog", result.Errors);
        }
        return result.Value;
    }

    /// <summary>Reads the seven sections in order; any error fails the whole catalog with every error, duplicates removed.</summary>
    public static Validated<IServerCatalog> ExtractCatalog(ICatalog catalog)
    {
        var registry = DefinitionRegistry.Create();
        var extractor = Extractor.FromCatalogSettings(catalog, registry);
        MatchmakingSettingsExtractor.Extract(ref extractor, out var matchmaking);
        BattleRewardsConfigExtractor.Extract(ref extractor, out var battleRewards);
        OnboardingDefinitionExtractor.Extract(ref extractor, out var onboarding);
        LocalBattlesConfigExtractor.Extract(ref extractor, out var localBattles);
        ProfileCreationSettingsExtractor.Extract(ref extractor, out var profileCreation);
        PlayerProgressionDefinitionExtractor.Extract(ref extractor, out var playerProgression);
        ApplicationSettingsExtractor.Extract(ref extractor, out var application);
        if (extractor.GetValidationFailed<IServerCatalog>().TryGetValue(out var failed))
        {
            return failed;
        }
        return Validated<IServerCatalog>.Success(new ServerDefinitionCatalog(
            catalog.Version, profileCreation, matchmaking, battleRewards, playerProgression, onboarding, localBattles, application));
    }
}
