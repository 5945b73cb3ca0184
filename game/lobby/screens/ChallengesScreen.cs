/*
 * Shows the challenge levels with their records and cooldowns and starts a battle from a click.
 * OnAttached locates the services, fills the level collection, subscribes the navigation events
 * and creates the energy bar. Filling also records one LevelCooldown per item, and OnUpdate goes
 * through these to rewrite each countdown. A click computes the cooldown again, stores the chosen
 * level and switches the scene, keeping the task so that a second click can be turned away. Item
 * and navigation subscriptions belong to the screen's lifetime, but the list listener has to be
 * removed by hand in Disabled.
 */
using System.Globalization;
using ReactiveBindings;
using ReactiveBindings.Extensions;
using Tessaron.Engine;
using Tessaron.Popups;
using Vault;

namespace Tessaron.Game;

/// <summary>
/// The challenge levels: free to play, but each only again after its cooldown from the last launch, which counts
/// down on screen every frame. One battle start at a time.
/// </summary>
public sealed class ChallengesScreen : AbstractScreen
{
    public ViewModel? ViewModel;

    /// <summary>
    /// Optional: without it no index listener is added and the current index is not written.
    /// </summary>
    public ScrollSnap? LevelList;

    /// <summary>
    /// One entry per level item, rebuilt together with the collection.
    /// </summary>
    private readonly List<LevelCooldown> _cooldowns = [];
    private PlayerProgressionService? _playerProgressionService;
    private MetaSettingsProvider? _settingsProvider;
    private IMutableCollection? _levelCollection;
    private EnergyBarPresenter? _energyBarPresenter;
    private Task? _battleStart;

    /// <summary>The remaining cooldown of a level whose last launch was at a UTC file time (0 when never launched).</summary>
    public static TimeSpan Remaining(LevelSettings level, LevelProgression? record, DateTimeOffset now)
    {
        // A missing record is treated like a stored 0: the launch then counts as
        // DateTime.MinValue, which puts the end of the cooldown far in the past.
        var last = record?.LastLaunchTime ?? 0;
        // The cap is needed because FromFileTimeUtc throws for a time beyond the DateTime range.
        var launched = last <= 0 ? DateTime.MinValue : DateTime.FromFileTimeUtc(Math.Min(last, DateTime.MaxValue.ToFileTimeUtc()));
        // Not held at zero: a 30-minute cooldown gives 20 minutes when launched 10 minutes ago and
        // minus 15 minutes when launched 45 minutes ago. Callers therefore test for a value above
        // zero.
        return TimeSpan.FromMinutes(level.CooldownInMinutes) - (now.UtcDateTime - launched);
    }

    /// <summary>The remaining seconds as shown: truncated toward zero and held within the 32-bit range.</summary>
    public static float ShownSeconds(TimeSpan remaining) => (float)Math.Clamp(Math.Truncate(remaining.TotalSeconds), int.MinValue, int.MaxValue);

    protected override void OnAttached()
    {
        var vm = ViewModel!;
        _playerProgressionService = Kernel.Locate<PlayerProgressionService>();
        _settingsProvider = Kernel.Locate<MetaSettingsProvider>();
        // Needs both services located above.
        FillLevelCollection();
        Lifetime.Retain(vm.GetEvent(Properties.OpenHomeClick), OpenHomeClick);
        Lifetime.Retain(vm.GetEvent(Properties.OpenAbilityCollectionClick), OpenAbilityCollectionClick);
        vm.GetInteger(Properties.GoldCurrency)!.Value = _playerProgressionService.GoldCurrency;
        vm.GetBoolean(Properties.AbilityLevelUpAvailable)!.Value = _playerProgressionService.HasAvailableAnyAbilityForLevelUp();
        Lifetime.Retain(vm.GetEvent(Properties.OnSetting), OpenSettingsClick);
        _energyBarPresenter = new EnergyBarPresenter(vm, _playerProgressionService);
        Lifetime.Retain(_energyBarPresenter);
        LevelList?.OnIndexChanged.AddListener(OnLevelChanged);
        // The list may have jumped to the focused challenge before this listener was there.
        if (LevelList is not null)
            OnLevelChanged(LevelList.Index);
    }

    protected override void OnUpdate()
    {
        // Null before attaching and after Disabled, so the level items are written only in
        // between.
        if (_energyBarPresenter is null)
            return;
        _energyBarPresenter.Refresh();
        UpdateLevelStartButtons();
    }

    protected override void Disabled()
    {
        // The list can be gone before the screen is disabled, so the listener is taken off only
        // while the list lives.
        if (LevelList is { IsAlive: true })
            LevelList.OnIndexChanged.RemoveListener(OnLevelChanged);
        _energyBarPresenter = null;
    }

    private void FillLevelCollection()
    {
        var levels = _settingsProvider!.ChallengesCollectionSettings!;
        var records = _playerProgressionService!.PlayerProgression.ChallengeProgressionCollection.LevelsProgression;
        _levelCollection = ViewModel!.GetMutableCollection(Properties.Levels)!;
        _levelCollection.Clear();
        // The old entries hold properties of the items just cleared and must not be refreshed any
        // more.
        _cooldowns.Clear();
        var focused = 0;
        for (var i = 0; i < levels.Count; i++)
        {
            // Ids are tried from 0 to Count - 1; one without settings gets no item.
            if (!levels.TryGetValue(i, out var settings))
                continue;
            var record = records.GetValueOrDefault(i);
            var state = LobbyRules.StateOf(record);
            var at = _levelCollection.Length;
            _levelCollection.Insert(at, 1);
            InitLevel(_levelCollection.GetItem(at)!, i, settings, record, state);
            if (state != LevelProgressionState.Locked)
                focused = i;
        }

        // Notifies once, after each item has received its values.
        _levelCollection.Notify();
        ViewModel!.GetInteger(Properties.FocusedLevel)!.Value = focused;
    }

    private void InitLevel(IViewModel item, int id, LevelSettings settings, LevelProgression? record, LevelProgressionState state)
    {
        item.GetInteger(Properties.LevelEntry.Index)!.Value = id;
        item.GetString(Properties.LevelEntry.LevelName)!.Value = settings.Name;
        item.GetString(Properties.LevelEntry.State)!.Value = state.ToString();
        item.GetString(Properties.LevelEntry.BackgroundName)!.Value = id.ToString(CultureInfo.InvariantCulture);
        item.GetFloat(Properties.LevelEntry.Playtime)!.Value = record?.PlayTime ?? 0;
        item.GetInteger(Properties.LevelEntry.MaxLevel)!.Value = record?.MaxLevel ?? 0;
        item.GetInteger(Properties.LevelEntry.MaxGold)!.Value = record?.MaxGold ?? 0;
        // The two properties are looked up once and kept, because they are written again on each
        // refresh.
        var cooldown = new LevelCooldown(id, settings, item.GetBoolean(Properties.LevelEntry.IsOnCooldown)!, item.GetFloat(Properties.LevelEntry.CooldownTime)!);
        _cooldowns.Add(cooldown);
        // Gives the item its first countdown now, before the collection is notified.
        RefreshCooldown(cooldown);
        Lifetime.Retain(item.GetEvent(Properties.LevelEntry.OnBattleClick), () => OnBattleClick(id));
    }

    /// <summary>
    /// Looks the record up anew on each call, so a launch time saved after the list was filled is
    /// taken into account.
    /// </summary>
    private LevelProgression? RecordOf(int id) =>
        _playerProgressionService!.PlayerProgression.ChallengeProgressionCollection.LevelsProgression.GetValueOrDefault(id);

    private void RefreshCooldown(LevelCooldown level)
    {
        var remaining = Remaining(level.Settings, RecordOf(level.Id), CurrentTimeProvider.Now);
        // The flag uses the exact time and the shown value the truncated one: with 0.4 seconds
        // left the level is still on cooldown while 0 is shown.
        level.IsOnCooldown.Value = remaining.TotalSeconds > 0;
        // Runs on below zero after the end: 15 minutes past it gives -900, and a level never
        // launched gives the lower bound of the clamp. The flag tells whether the number is a
        // wait.
        level.CooldownTime.Value = ShownSeconds(remaining);
    }

    private void UpdateLevelStartButtons()
    {
        foreach (var level in _cooldowns)
            RefreshCooldown(level);
    }

    /// <summary>
    /// The list's own index wins; the argument counts only when there is no list.
    /// </summary>
    private void OnLevelChanged(int panel) => ViewModel!.GetInteger(Properties.CurrentLevelIndex)!.Value = LevelList?.Index ?? panel;

    private void OnBattleClick(int levelId)
    {
        // The first test covers a scene switch begun by this screen and still running, the second
        // the service's own flag.
        if (_battleStart is { IsCompleted: false } || _playerProgressionService!.IsStartingBattle)
            return;
        // Works the cooldown out at the moment of the click instead of reading the flag published
        // by the last refresh. An id without settings is ignored.
        if (!_settingsProvider!.ChallengesCollectionSettings!.TryGetValue(levelId, out var level)
            || Remaining(level, RecordOf(levelId), CurrentTimeProvider.Now).TotalSeconds > 0)
            return;
        // Stored before the switch begins, so the choice is in place when the battle scene loads.
        Kernel.Locate<LevelSettingsDataProvider>().SetCurrentLevel(levelId, LevelType.Challenge);
        Kernel.Locate<ClientAnalyticsService>().SendAppStartFunnelStep(AnalyticsIds.StartAppFunnelBattleStartStepName, AnalyticsIds.StartAppFunnelLobbyLoadedStepName);
        // Kept for the test at the top. A failed or cancelled task also counts as completed, so
        // the player can try again after one.
        _battleStart = Kernel.Locate<SceneService>().SwitchScene(SceneDefinition.Battle, CancellationToken.None);
        _battleStart.Forget();
        MetaBootstrap.StartFromChallengeScreen = true;
    }

    private void OpenHomeClick() => Kernel.Locate<ScreenService>().ShowScreen(ScreenDefinition.Home, CancellationToken.None).Forget();

    private void OpenAbilityCollectionClick() => Kernel.Locate<ScreenService>().ShowScreen(ScreenDefinition.AbilityCollectionScreen, CancellationToken.None).Forget();

    private void OpenSettingsClick() => Kernel.Locate<PopupService>().Show(PopupDefinition.Settings, CancellationToken.None);

    /// <summary>
    /// Carries the id and not the record, since the record is looked up at each refresh.
    /// </summary>
    private sealed record LevelCooldown(int Id, LevelSettings Settings, IMutableProperty<bool> IsOnCooldown, IMutableProperty<float> CooldownTime);

    /// <summary>The screen's keys.</summary>
    public static class Properties
    {
        public const string Levels = "levels";
        /// <summary>
        /// Follows the list as it moves, while the focused level is written once for each fill.
        /// </summary>
        public const string CurrentLevelIndex = "current-level-index";
        public const string FocusedLevel = "focused-level";
        public const string OpenHomeClick = "open-home-click";
        public const string OpenAbilityCollectionClick = "open-ability-collection-click";
        public const string GoldCurrency = "gold-currency";
        public const string AbilityLevelUpAvailable = "ability-level-up-available";
        public const string OnSetting = "on-setting";

        /// <summary>The keys of a challenge-level item.</summary>
        public static class LevelEntry
        {
            public const string Index = "level/index";
            public const string LevelName = "level/level-name";
            public const string BackgroundName = "level/background-name";
            public const string State = "level/state";
            public const string Playtime = "level/playtime";
            public const string MaxLevel = "level/max-level";
            public const string MaxGold = "level/max-gold";
            public const string IsOnCooldown = "level/is-on-cooldown";
            public const string CooldownTime = "level/cooldown-time";
            public const string OnBattleClick = "level/on-battle-click";
        }
    }
}
