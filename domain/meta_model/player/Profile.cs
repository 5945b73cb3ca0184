using Drevanth.Domain.Model.Bundles;
using Drevanth.Domain.Model.Inventories;
using Drevanth.Domain.Model.Profiles;
using Drevanth.Domain.Model.Wallets;
using Shared.Meta.Model.Catalog;

namespace Shared.Meta.Model;

/// <summary>The view of a player's profile: name, catalog change, onboarding, battles and progression.</summary>
public readonly struct Profile
{
    /// <summary>The battle count.</summary>
    public readonly PlayerBattleStatistics BattleStatistics;

    /// <summary>Experience and level.</summary>
    public readonly PlayerProgression Progression;

    private readonly IServerCatalog _catalog;
    private readonly ProfileUnion _profile;

    /// <summary>Views over the four.</summary>
    public Profile(IServerCatalog catalog, ProfileUnion rawProfile, InventoryUnion inventory, WalletUnion wallet)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        ArgumentNullException.ThrowIfNull(rawProfile);
        _catalog = catalog;
        _profile = rawProfile;
        BattleStatistics = new PlayerBattleStatistics(rawProfile);
        Progression = new PlayerProgression(catalog, rawProfile, inventory, wallet);
    }

    /// <summary>The profile's name.</summary>
    public string Name => _profile.Name;

    /// <summary>Whether the profile was last used with another catalog version.</summary>
    public bool CatalogUpdated => _profile.LastUsedCatalog != _catalog.Version;

    /// <summary>The "Onboarding/Step" attribute.</summary>
    public OnboardingStep OnboardingStep =>
        (OnboardingStep)BundleAttributeProviderCompanion.GetInt(_profile.Attributes, PlayerAttributes.OnboardingStep, (int)OnboardingStep.Undefined);

    /// <summary>Writes the step's number to "Onboarding/Step".</summary>
    public void SetOnboardingStep(OnboardingStep value) => _profile.Attributes.Set(PlayerAttributes.OnboardingStep, (int)value);
}
