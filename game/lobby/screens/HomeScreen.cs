/*
 * Builds the home view and keeps its running numbers current. OnAttached fills the level cards
 * first, then wires the events and creates the energy bar, raid and, when configured, chest
 * presenters. OnUpdate refreshes those presenters and each card's energy state through the stored
 * LevelEntryEnergy entries. Reward tooltips are spread over many presenters, so the screen keeps
 * them in a list and hides them together. The lifetime ends the presenters and event
 * subscriptions, whereas the gold event and the list listener are removed by hand in Disabled.
 */
using System.Globalization;
using Reactive.ViewModels;
using ReactiveBindings;
using ReactiveBindings.Extensions;
using Tessaron.Engine;
using Tessaron.Popups;
using Vault;

namespace Tessaron.Game;

/// <summary>
/// The lobby's main screen: the level list with records, challenges and energy costs, gold, the energy bar, the
/// raid and the chest. Every level's energy countdown is refreshed each frame, so no shown time stands still.
/// </summary>
public sealed class HomeScreen : AbstractScreen
{
    public CompositeViewModel? ViewModel;

    /// <summary>
    /// Handed to the chest presenter and to each challenge's reward presenter when they are
    /// created, so a later change does not reach those already built.
    /// </summary>
    public float TooltipDuration = 3;

    /// <summary>
    /// Optional: without it no listener is added, and neither the current index nor the pager flag
    /// is written.
    /// </summary>
    public ScrollSnap? LevelList;

    public int MaxLockedLevelShow = 3;

    /// <summary>
    /// Holds the presenters only to hide their tooltips; disposing them is up to the lifetime.
    /// </summary>
    private readonly List<RewardCollectionPresenter> _rewardsPresenters = [];
    /// <summary>
    /// One entry per real level card; the closing card has none.
    /// </summary>
    private readonly List<LevelEntryEnergy> _levelEnergy = [];
    private PlayerProgressionService? _playerProgressionService;
    private MetaSettingsProvider? _settingsProvider;
    private IMutableCollection? _levelCollection;
    private EnergyBarPresenter? _energyBarPresenter;
    private RaidPresenter? _raidPresenter;
    private ChestPresenter? _chestPresenter;

    protected override void OnAttached()
    {
        var vm = ViewModel!;
        _playerProgressionService = Kernel.Locate<PlayerProgressionService>();
        _settingsProvider = Kernel.Locate<MetaSettingsProvider>();
        FillLevelCollection();
        var enabled = LobbyRules.AreChallengesEnabled(_playerProgressionService.PlayerProgression);
        vm.GetBoolean(Properties.AreChallengesEnabled)!.Value = enabled;
        // The handler is attached only when challenges are enabled, and this is decided once per
        // attach.
        if (enabled)
            Lifetime.Retain(vm.GetEvent(Properties.OpenChallenges), OpenChallengesClick);
        Lifetime.Retain(vm.GetEvent(Properties.OpenAbilityCollectionClick), OpenAbilityCollectionClick);
        Lifetime.Retain(vm.GetEvent(Properties.OnSetting), OpenSettingsClick);
        // Called directly for the first values, because the event subscribed below reports only
        // later changes.
        OnGoldCurrencyChanged();
        var popups = Kernel.Locate<PopupService>();
        _energyBarPresenter = new EnergyBarPresenter(vm, _playerProgressionService);
        Lifetime.Retain(_energyBarPresenter);
        _raidPresenter = new RaidPresenter(vm, _playerProgressionService, popups);
        Lifetime.Retain(_raidPresenter);
        // Without chest settings the presenter stays null and OnUpdate passes over it.
        if (_settingsProvider.ChestSettings is { } chest)
        {
            _chestPresenter = new ChestPresenter(vm, _playerProgressionService, chest, popups, this, TooltipDuration);
            Lifetime.Retain(_chestPresenter);
        }

        // A plain event that the lifetime does not track: unless Disabled removes the handler, the
        // service goes on calling this screen and keeps it reachable.
        _playerProgressionService.GoldCurrencyChanged += OnGoldCurrencyChanged;
        LevelList?.OnIndexChanged.AddListener(OnLevelChanged);
        // The list may have jumped to the focused level before this listener was there.
        if (LevelList is not null)
            OnLevelChanged(LevelList.Index);
    }

    protected override void OnUpdate()
    {
        // The energy bar stands for the whole screen here: while it is null, the level cards,
        // chest and raid are not refreshed either.
        if (_energyBarPresenter is null)
            return;
        _energyBarPresenter.Refresh();

        // The restore times count down every second, not only when the amount changes.
        UpdateLevelsStartButton();
        _chestPresenter?.Refresh();
        _raidPresenter?.Refresh();
    }

    protected override void Disabled()
    {
        if (_playerProgressionService is not null)
            _playerProgressionService.GoldCurrencyChanged -= OnGoldCurrencyChanged;
        // The list may be destroyed before the screen is disabled, so it is touched only while
        // alive.
        if (LevelList is { IsAlive: true })
            LevelList.OnIndexChanged.RemoveListener(OnLevelChanged);
        _rewardsPresenters.Clear();
        // The raid and chest fields keep their values, but with this one null OnUpdate no longer
        // reaches them.
        _energyBarPresenter = null;
    }

    private void FillLevelCollection()
    {
        var vm = ViewModel!;
        var levels = _settingsProvider!.LevelCollectionSettings!;
        var records = _playerProgressionService!.PlayerProgression.LevelProgressionCollection.LevelsProgression;
        _levelCollection = vm.GetMutableCollection(Properties.Levels)!;
        _levelCollection.Clear();
        // The old entries point at properties of the cards just cleared.
        _levelEnergy.Clear();
        // Shows the recorded levels plus a few further ones, but no more than exist: 5 records and
        // a limit of 3 give 8 cards out of 20 levels, and 7 when there are only 7.
        var count = Math.Min(records.Count + MaxLockedLevelShow, levels.Count);
        var focused = 0;
        for (var i = 0; i < count; i++)
        {
            if (!levels.TryGetValue(i, out var settings))
                continue;
            var record = records.GetValueOrDefault(i);
            var state = LobbyRules.StateOf(record);
            var at = _levelCollection.Length;
            _levelCollection.Insert(at, 1);
            InitLevel(_levelCollection.GetItem(at)!, i, settings, record, state);
            // Ends as the position of the last card that is not locked, or 0 when all are. The
            // position is used because it falls behind the id once an id without settings has been
            // skipped.
            if (state != LevelProgressionState.Locked)
                focused = at;
        }

        // Goes in after the loop so that it is the last card. Only its fake flag is set, and it
        // gets no battle subscription.
        var fake = _levelCollection.Length;
        _levelCollection.Insert(fake, 1);
        _levelCollection.GetItem(fake)!.GetBoolean(Properties.LevelEntry.IsFake)!.Value = true;
        // The focus is written after this, when the cards it points into have been announced.
        _levelCollection.Notify();
        vm.GetInteger(Properties.FocusedLevel)!.Value = focused;
    }

    private void InitLevel(IViewModel item, int id, LevelSettings settings, LevelProgression? record, LevelProgressionState state)
    {
        item.GetBoolean(Properties.LevelEntry.IsFake)!.Value = false;
        item.GetInteger(Properties.LevelEntry.Index)!.Value = id;
        item.GetString(Properties.LevelEntry.LevelName)!.Value = settings.Name;
        item.GetString(Properties.LevelEntry.State)!.Value = state.ToString();
        item.GetString(Properties.LevelEntry.BackgroundName)!.Value = id.ToString(CultureInfo.InvariantCulture);
        item.GetFloat(Properties.LevelEntry.Playtime)!.Value = record?.PlayTime ?? 0;
        item.GetInteger(Properties.LevelEntry.RemainingHp)!.Value = record?.RemainingHp ?? 0;
        // Turns a percentage into a fraction: 75 gives 0.75, and a level without a record gives 0.
        item.GetFloat(Properties.LevelEntry.HpBar)!.Value = (record?.RemainingHp ?? 0) / 100f;
        // Needs a record: a level not yet recorded shows no mark, even if it has challenges.
        item.GetBoolean(Properties.LevelEntry.HasNotif)!.Value = record is not null && record.ChallengesProgression.Exists(static c => !c.IsDone);
        // Keeps the three energy properties, so that the refresh in each frame needs no lookup by
        // key.
        var energy = new LevelEntryEnergy(
            settings,
            item.GetInteger(Properties.LevelEntry.Cost)!,
            item.GetBoolean(Properties.LevelEntry.EnergyEnough)!,
            item.GetFloat(Properties.LevelEntry.EnergyRestoreTime)!);
        _levelEnergy.Add(energy);
        // Gives the card its first energy values before the collection is notified.
        RefreshLevelEnergy(energy);
        Lifetime.Retain(item.GetEvent(Properties.LevelEntry.OnBattleClick), () => OnBattleClick(id));
        // Is -1 when there is no record or no saved challenge is left undone; no position equals
        // that, so no challenge is marked.
        var firstNotDone = record?.ChallengesProgression.Find(static c => !c.IsDone)?.Id ?? -1;
        FillChallenges(item, record, settings, firstNotDone);
    }

    /// <summary>
    /// Goes by the settings' challenges, not the saved ones, so each configured challenge gets an
    /// entry even without a record.
    /// </summary>
    private void FillChallenges(IViewModel item, LevelProgression? record, LevelSettings settings, int firstNotDone)
    {
        var challenges = item.GetMutableCollection(Properties.LevelEntry.Challenges)!;
        for (var k = 0; k < settings.Challenges.Count; k++)
        {
            var challenge = settings.Challenges[k];

            // A saved list shorter than today's settings counts the missing challenges as not done.
            var done = record is not null && k < record.ChallengesProgression.Count && record.ChallengesProgression[k].IsDone;
            var at = challenges.Length;
            challenges.Insert(at, 1);
            var entry = challenges.GetItem(at)!;
            entry.GetBoolean(Properties.ChallengeEntry.IsDone)!.Value = done;
            entry.GetInteger(Properties.ChallengeEntry.RequiredHpPercent)!.Value = (int)challenge.RequiredHpPercent;
            // Compares a position with a saved id, so the mark relies on challenge ids being
            // positions in the settings' list.
            entry.GetBoolean(Properties.ChallengeEntry.HasNotif)!.Value = k == firstNotDone;
            var rewards = _playerProgressionService!.GetRewardData(challenge.Rewards);
            // The screen itself hosts the tooltip routine. Passing HideTooltip makes a click on
            // one reward close the tooltips of all the other lists as well.
            var presenter = new RewardCollectionPresenter(entry, Properties.ChallengeEntry.Rewards, rewards, this, TooltipDuration, HideTooltip);
            _rewardsPresenters.Add(presenter);
            Lifetime.Retain(presenter);
        }
    }

    private void RefreshLevelEnergy(LevelEntryEnergy level)
    {
        var cost = level.Settings.Cost.Amount;
        var energy = _playerProgressionService!.Energy;
        var amount = energy?.GetAmount() ?? 0;
        level.Cost.Value = cost;
        var restore = 0f;
        // There is no wait when the amount covers the cost. The period test also keeps the
        // remainder below from dividing by zero, which would give NaN.
        if (amount < cost && energy is not null && energy.PeriodSec > 0)
        {
            // May span more than one period, which is why only its remainder is used below.
            var elapsed = (float)(CurrentTimeProvider.CurrentTime - energy.LastSetAmountTime);
            // Whole periods for the missing units, less the part of the running period already
            // past. With a period of 60, a cost of 5, 2 held and 130 seconds elapsed: 60 * 3 - 10
            // = 170 seconds.
            restore = (energy.PeriodSec * (cost - amount)) - (elapsed % energy.PeriodSec);
        }

        level.RestoreTime.Value = restore;
        level.Enough.Value = amount >= cost;
    }

    private void UpdateLevelsStartButton()
    {
        foreach (var level in _levelEnergy)
            RefreshLevelEnergy(level);
    }

    /// <summary>
    /// Writes the level-up mark together with the gold, so that both are renewed on each gold
    /// change.
    /// </summary>
    private void OnGoldCurrencyChanged()
    {
        var vm = ViewModel!;
        vm.GetInteger(Properties.GoldCurrency)!.Value = _playerProgressionService!.GoldCurrency;
        vm.GetBoolean(Properties.AbilityLevelUpAvailable)!.Value = _playerProgressionService.HasAvailableAnyAbilityForLevelUp();
    }

    private void OnLevelChanged(int panel)
    {
        // An open tooltip sits on a card that is being left, so it is closed before the new index
        // is published.
        HideTooltip();
        var vm = ViewModel!;
        var index = LevelList?.Index ?? panel;
        vm.GetInteger(Properties.CurrentLevelIndex)!.Value = index;
        // The last card only says that more lands are coming: it is no level, so the pill names none.
        var card = _levelCollection is { } levels && index >= 0 && index < levels.Length ? levels.GetItem(index) : null;
        // Only a card marked as fake hides the pager. An index outside the collection gives no
        // card, and since null is not true the pager stays shown.
        vm.GetBoolean(Properties.IsPagerShown)!.Value = card?.GetBoolean(Properties.LevelEntry.IsFake)?.Value != true;
    }

    private void OnBattleClick(int id)
    {
        var service = _playerProgressionService!;
        // An id without settings is ignored.
        if (!_settingsProvider!.LevelCollectionSettings!.TryGetValue(id, out var level))
            return;
        // Checks the energy at the click, not the flag on the card. Missing energy counts as 0, so
        // a level with a positive cost cannot start then.
        if (service.IsStartingBattle || (service.Energy?.GetAmount() ?? 0) < level.Cost.Amount)
            return;
        // Passes only the id; this screen takes no energy off itself.
        service.StartBattle(id);
    }

    private void OpenAbilityCollectionClick() => Kernel.Locate<ScreenService>().ShowScreen(ScreenDefinition.AbilityCollectionScreen, CancellationToken.None).Forget();

    private void OpenChallengesClick() => Kernel.Locate<ScreenService>().ShowScreen(ScreenDefinition.Challenges, CancellationToken.None).Forget();

    private void OpenSettingsClick()
    {
        // Closes the tooltips first, so none stays open under the settings popup.
        HideTooltip();
        Kernel.Locate<PopupService>().Show(PopupDefinition.Settings, CancellationToken.None);
    }

    /// <summary>
    /// Also runs from inside a reward click, where it reaches the clicked list too; that presenter
    /// puts its own flag back afterwards.
    /// </summary>
    private void HideTooltip()
    {
        foreach (var presenter in _rewardsPresenters)
            presenter.HideTooltip();
    }

    /// <summary>
    /// Ties a level's settings to the properties that RefreshLevelEnergy writes, so a refresh needs
    /// neither the card nor its id.
    /// </summary>
    private sealed record LevelEntryEnergy(LevelSettings Settings, IMutableProperty<int> Cost, IMutableProperty<bool> Enough, IMutableProperty<float> RestoreTime);

    /// <summary>The screen's keys.</summary>
    public static class Properties
    {
        public const string Levels = "levels";
        public const string CurrentLevelIndex = "current-level-index";
        public const string FocusedLevel = "focused-level";
        public const string IsPagerShown = "is-pager-shown";
        public const string OpenAbilityCollectionClick = "open-ability-collection-click";
        public const string OpenChallenges = "open-challenges";
        public const string AreChallengesEnabled = "are-challenges-enabled";
        public const string GoldCurrency = "gold-currency";
        public const string OnSetting = "on-setting";
        public const string AbilityLevelUpAvailable = "ability-level-up-available";

        /// <summary>The keys of a level item.</summary>
        public static class LevelEntry
        {
            /// <summary>
            /// Written on every card, real or not; the other level keys are filled only on real
            /// ones.
            /// </summary>
            public const string IsFake = "level/is-fake";
            public const string Index = "level/index";
            public const string LevelName = "level/level-name";
            public const string State = "level/state";
            public const string BackgroundName = "level/background-name";
            public const string Playtime = "level/playtime";
            public const string RemainingHp = "level/remainingHp";
            public const string HpBar = "level/hp-bar";
            public const string HasNotif = "level/has-notif";
            public const string OnBattleClick = "level/on-battle-click";
            /// <summary>
            /// A collection nested in the card; each of its entries holds a further one for the
            /// rewards.
            /// </summary>
            public const string Challenges = "level/challenges";
            public const string Cost = "level/cost";
            public const string EnergyEnough = "level/energy-enough";
            public const string EnergyRestoreTime = "level/energy-restore-time";
        }

        /// <summary>The keys of a challenge item.</summary>
        public static class ChallengeEntry
        {
            public const string IsDone = "challenge/is-done";
            public const string RequiredHpPercent = "challenge/required-hp-percent";
            /// <summary>
            /// True on at most one challenge of a card, the first one undone, while the level's own
            /// mark is true as long as any saved challenge is undone.
            /// </summary>
            public const string HasNotif = "challenge/has-notif";
            public const string Rewards = "challenge/rewards";
        }
    }
}
