/*
 * Holds one server catalog's version and seven settings sections in memory and hands them out
 * read-only. Create passes a raw catalog to ServerDefinitionCatalogExtractor, and the constructor
 * stores the sections it is given without checking them. Each section property then returns a
 * read-only reference to its field, so repeated reads copy no struct. The nested DefinitionMap
 * stands apart from that path: its keys are case-sensitive, so "Robot" and "robot" are two
 * entries, whereas DefinitionRegistryExtensions.AddLookup ignores case unless given another
 * comparer.
 */
using Drevanth.Domain.Model.Catalogs;
using Shared.Meta.Model.Catalog.Extraction;

namespace Shared.Meta.Model.Catalog;

/// <summary>An extracted server catalog; immutable.</summary>
public sealed class ServerDefinitionCatalog : IServerCatalog
{
    private readonly CatalogVersion _catalogVersion;
    /// <summary>
    /// An explicit field, because a property can return by reference only to real storage. This
    /// struct's own fields are public and writable; readonly here and on the returned reference
    /// stops callers from assigning them.
    /// </summary>
    private readonly OnboardingDefinition _onboardingDefinition;
    /// <summary>
    /// Readonly covers the struct and its array reference, not the array's elements. A default
    /// table has Length 0, and its GetLevelByExp throws even for 0 experience.
    /// </summary>
    private readonly PlayerProgressionDefinition _playerProgression;
    private readonly MatchmakingSettings _matchmakingSettings;
    private readonly ProfileCreationSettings _profileCreationSettings;
    private readonly ApplicationSettings _applicationSettings;
    private readonly BattleRewardsConfig _battleRewardsConfig;
    private readonly LocalBattlesConfig _localBattlesConfig;

    /// <summary>A catalog of the version and the seven sections.</summary>
    public ServerDefinitionCatalog(
        CatalogVersion catalogVersion,
        ProfileCreationSettings profileCreationSettings,
        MatchmakingSettings matchmakingSettings,
        BattleRewardsConfig battleRewardsConfig,
        PlayerProgressionDefinition playerProgression,
        OnboardingDefinition onboardingDefinition,
        LocalBattlesConfig localBattlesConfig,
        ApplicationSettings applicationSettings)
    {
        _catalogVersion = catalogVersion;
        _onboardingDefinition = onboardingDefinition;
        // Copies the struct but shares its level array, so whoever built the table must not change
        // that array afterwards.
        _playerProgression = playerProgression;
        _matchmakingSettings = matchmakingSettings;
        _profileCreationSettings = profileCreationSettings;
        _applicationSettings = applicationSettings;
        _battleRewardsConfig = battleRewardsConfig;
        _localBattlesConfig = localBattlesConfig;
    }

    /// <summary>The server catalog of <paramref name="catalog"/>, or a <see cref="Drevanth.Common.Validation.ValidationException"/> listing every problem.</summary>
    public static IServerCatalog Create(ICatalog catalog) => ServerDefinitionCatalogExtractor.Create(catalog);

    /// <inheritdoc/>
    public CatalogVersion Version => _catalogVersion;

    /// <inheritdoc/>
    public ref readonly ProfileCreationSettings ProfileCreationSettings => ref _profileCreationSettings;

    /// <inheritdoc/>
    public ref readonly ApplicationSettings ApplicationSettings => ref _applicationSettings;

    /// <inheritdoc/>
    public ref readonly MatchmakingSettings MatchmakingSettings => ref _matchmakingSettings;

    /// <inheritdoc/>
    public ref readonly BattleRewardsConfig BattleRewardsConfig => ref _battleRewardsConfig;

    /// <inheritdoc/>
    public ref readonly PlayerProgressionDefinition PlayerProgression => ref _playerProgression;

    /// <inheritdoc/>
    public ref readonly OnboardingDefinition OnboardingDefinition => ref _onboardingDefinition;

    /// <inheritdoc/>
    public ref readonly LocalBattlesConfig LocalBattles => ref _localBattlesConfig;

    /// <summary>A map from string to definition with ordinal comparison, for definition tables.</summary>
    public sealed class DefinitionMap<T> : Dictionary<string, T>
    {
        /// <summary>An empty map with room for <paramref name="capacity"/> entries.</summary>
        public DefinitionMap(int capacity)
            : base(capacity, StringComparer.Ordinal)
        {
        }
    }
}
