/*
 * Fills a view model with the player's gold, the navigation events and one item per configured
 * ability. OnAttached locates the services, creates the energy bar and calls RefreshView; OnUpdate
 * then refreshes the energy bar alone, so the list stays as it is until RefreshView runs again.
 * The subscriptions made by RefreshView have their own collection, released at each rebuild and on
 * disabling, while the energy bar is retained by the screen's lifetime.
 */
using ReactiveBindings;
using ReactiveBindings.Extensions;
using Tessaron.Engine;
using Tessaron.Popups;
using Vault;

namespace Tessaron.Game;

/// <summary>Every ability with its level and unlock state; a click opens its info popup, and closing that rebuilds the list.</summary>
public sealed class AbilityCollectionScreen : AbstractScreen
{
    /// <summary>
    /// Has to be set before the screen attaches, since it is read there without a null check.
    /// </summary>
    public ViewModel? ViewModel;

    private readonly DisposableCollection _disposableCollection = [];
    private PlayerProgressionService? _playerProgressionService;
    private MetaSettingsProvider? _metaSettingsProvider;
    private EnergyBarPresenter? _energyBarPresenter;

    /// <summary>Rebuilds the list and its subscriptions from the profile.</summary>
    public void RefreshView()
    {
        var vm = ViewModel!;
        var service = _playerProgressionService!;
        // Drops the handlers of the previous run first; otherwise one click after a second refresh
        // would run its handler twice.
        _disposableCollection.Release();
        var enabled = LobbyRules.AreChallengesEnabled(service.PlayerProgression);
        vm.GetBoolean(Properties.AreChallengesEnabled)!.Value = enabled;
        // With challenges off the event gets no handler at all, so raising it opens nothing.
        if (enabled)
            _disposableCollection.Retain(vm.GetEvent(Properties.OpenChallenges), OpenChallengesClick);
        _disposableCollection.Retain(vm.GetEvent(Properties.OpenHomeClick), OpenHomeClick);
        _disposableCollection.Retain(vm.GetEvent(Properties.OnSetting), OpenSettingsClick);
        vm.GetInteger(Properties.GoldCurrency)!.Value = service.GoldCurrency;
        var settings = _metaSettingsProvider!.AbilitySettingsCollection!;
        var records = service.PlayerProgression.AbilityProgressionCollection.AbilityProgressions;

        // Abilities with a record first; each group keeps the settings' order.
        var order = settings.GetKeys().OrderBy(t => records.ContainsKey(t) ? 0 : 1).ToList();
        var abilities = vm.GetMutableCollection(Properties.Abilities)!;
        abilities.Clear();
        foreach (var type in order)
        {
            var ability = settings[type];
            // Null for an ability without a record, which then shows as locked, at level 0 and not
            // at its maximum.
            var record = records.GetValueOrDefault(type);
            var unlocked = record is { IsUnlocked: true };
            abilities.Append(ability, (a, item) =>
            {
                item.GetString(AbilityProperties.Name)!.Value = a.Name;
                item.GetString(AbilityProperties.IconId)!.Value = a.Type.ToString();
                item.GetBoolean(AbilityProperties.IsUnlocked)!.Value = unlocked;
                // Saved levels count from zero and shown ones from one: a saved 0 shows as 1,
                // which leaves 0 for an ability without a record. With 5 configured levels a saved
                // 4 is the top one, as 4 + 1 >= 5.
                item.GetInteger(AbilityProperties.Level)!.Value = record is null ? 0 : record.Level + 1;

                // A saved level beyond today's settings counts as the top one.
                item.GetBoolean(AbilityProperties.IsMaxLevel)!.Value = record is not null && record.Level + 1 >= a.Levels.Count;
                // The service is asked only about unlocked abilities.
                item.GetBoolean(AbilityProperties.LevelUpAvailable)!.Value = unlocked && service.LevelUpIsAvailable(a.Type);
                // Item clicks share the collection of the screen's own events, so the next refresh
                // ends them before it clears the items.
                _disposableCollection.Retain(item.GetEvent(AbilityProperties.OnAbilityClick), () => OnAbilityClick(a.Type));
            });
        }

        abilities.Notify();
    }

    protected override void OnAttached()
    {
        _playerProgressionService = Kernel.Locate<PlayerProgressionService>();
        _metaSettingsProvider = Kernel.Locate<MetaSettingsProvider>();
        _energyBarPresenter = new EnergyBarPresenter(ViewModel!, _playerProgressionService);
        Lifetime.Retain(_energyBarPresenter);
        RefreshView();
    }

    protected override void OnUpdate() => _energyBarPresenter?.Refresh();

    protected override void Disabled()
    {
        _disposableCollection.Release();
        // The field also marks the screen as enabled: once it is null, OnUpdate does nothing and a
        // late popup callback skips the rebuild.
        _energyBarPresenter = null;
    }

    /// <summary>
    /// The type travels as an int, so whoever reads this key has to convert it back to AbilityType.
    /// </summary>
    private void OnAbilityClick(AbilityType abilityType) =>
        Kernel.Locate<PopupService>().Show(
            new PopupService.PopupData(PopupDefinition.AbilityInfo, new Dictionary<string, object> { [AbilityInfoPopUp.Properties.AbilityType] = (int)abilityType }, RefreshViewIfAlive),
            CancellationToken.None);

    // The popup may outlive the screen (the player can leave while it is open).
    private void RefreshViewIfAlive()
    {
        // The energy bar test covers a screen that is still alive but already disabled.
        if (IsAlive && !IsDestroying && _energyBarPresenter is not null)
            RefreshView();
    }

    private void OpenHomeClick() => Kernel.Locate<ScreenService>().ShowScreen(ScreenDefinition.Home, CancellationToken.None).Forget();

    private void OpenChallengesClick() => Kernel.Locate<ScreenService>().ShowScreen(ScreenDefinition.Challenges, CancellationToken.None).Forget();

    private void OpenSettingsClick() => Kernel.Locate<PopupService>().Show(PopupDefinition.Settings, CancellationToken.None);

    /// <summary>The screen's keys.</summary>
    public static class Properties
    {
        public const string Abilities = "abilities";
        public const string OpenHomeClick = "open-home-click";
        public const string OpenChallenges = "open-challenges";
        public const string AreChallengesEnabled = "are-challenges-enabled";
        public const string GoldCurrency = "gold-currency";
        public const string OnSetting = "on-setting";
    }
}
