/*
 * Links the battle's controllers to the HUD's view model in both directions. Start looks the
 * controllers up, binds the properties, subscribes the buttons and creates the boss warning and
 * mob HUD; Update then copies the current values into the properties, and the button handlers send
 * commands back to the battle. BattleBootstrap pushes the storey into the kernel before it calls
 * Start, and calls Update each frame once everything has started. What Start subscribes or creates
 * is released in Unmount, through one disposable collection and one event handler removed by hand.
 */
using System.Globalization;
using Reactive.ViewModels;
using ReactiveBindings;
using ReactiveBindings.Extensions;
using Tessaron.Engine;
using Tessaron.Entities;
using Tessaron.Game;
using Vault;

namespace Tessaron.Controllers;

/// <summary>
/// Fills the battle HUD's view model every frame from the battle, progression and abilities controllers and wires
/// the HUD's buttons to the battle; owns the boss warning and the boss bars.
/// </summary>
public sealed class HudViewController : Storey
{
    public CompositeViewModel? HudView;
    public Camera? Camera;
    public float BossIndicatorDuration = 3;
    public ImpulseSource? BossSpawnImpulseSource;
    public AudioClip? BossIndicatorSound;

    /// <summary>The bar that shows the castle's health; the castle feeds it directly.</summary>
    public CastleHpBarView? CastleHpBar;

    /// <summary>
    /// Holds the button subscriptions, the boss warning and the mob HUD, so that Unmount can
    /// release them together.
    /// </summary>
    private readonly DisposableCollection _lifetime = [];
    private BattleController? _battleController;
    private AbilitiesController? _abilitiesController;
    private BattleProgressionController? _battleProgressionController;
    private MobHudController? _mobHudController;
    private GameSettings? _gameSettings;
    private IMutableCollection? _abilitiesCollection;
    /// <summary>
    /// The ability count at the last list notification; -1 matches no real count, so the first
    /// refresh notifies even when no ability is owned.
    /// </summary>
    private int _announcedAbilities = -1;
    private Properties? _properties;
    /// <summary>
    /// The whole second now on display; -1 makes the first frame write the text at time 0.
    /// </summary>
    private long _shownSeconds = -1;

    public MobHudController? MobHud => _mobHudController;

    public void Start()
    {
        // Without a battle controller the HUD stays idle: the fields remain null, and Update and
        // the button handlers return early on that.
        if (!Kernel.TryLocate<BattleController>(out var battle))
            return;
        var view = HudView ?? throw new InvalidOperationException("[HudViewController] No HUD view model");
        _abilitiesController = Kernel.Locate<AbilitiesController>();
        var mobs = Kernel.Locate<MobsController>();
        _gameSettings = Kernel.Locate<SettingsProvider>().GameSettings ?? new GameSettings();
        _properties = new Properties(view);
        // Debug controls show only in a development build, and the video setting hides them even
        // there.
        _properties.IsDebug.Value = App.IsDevelopmentBuild && !_gameSettings.IsVideoProdDebugMode;
        // Gives the view a starting health from the settings; Update replaces it with the castle's
        // own health after the preparation phase, while the maximum is written only here.
        _properties.CastleHealth.Value = _gameSettings.CastleHealth;
        _properties.CastleMaxHealth.Value = _gameSettings.CastleHealth;
        _abilitiesCollection = view.GetMutableCollection(Properties.AbilitiesName)!;
        // Asks for all the slots up front; RefreshAbilities then only refills them by index and
        // neither adds nor removes any.
        _abilitiesCollection.Insert(0, _abilitiesController.MaxAbilities);
        _lifetime.Retain(view.GetEvent(Properties.Options.RestartGame)!.Subscribe(RestartGame));
        _lifetime.Retain(view.GetEvent(Properties.Options.ClearLevel)!.Subscribe(ClearLevel));
        _lifetime.Retain(view.GetEvent(Properties.Options.SwitchAcceleration)!.Subscribe(SwitchAcceleration));
        _lifetime.Retain(view.GetEvent(Properties.OnQuit)!.Subscribe(ShowQuitMatchPopUp));
        _lifetime.Retain(new BossIndicatorController(mobs, view, BossIndicatorDuration, BossSpawnImpulseSource, BossIndicatorSound));
        _mobHudController = new MobHudController(mobs, view, Camera);
        _lifetime.Retain(_mobHudController);
        _battleProgressionController = Kernel.Locate<BattleProgressionController>();
        // Levels count from 0 in the controller and from 1 on screen, so a MaxLevel of 9 shows as
        // 10; RefreshBattleProgress shifts the current level the same way.
        _properties.MaxLevel.Value = _battleProgressionController.MaxLevel + 1;
        // The bar is attached only at this point, so the castle must exist by now; BattleBootstrap
        // starts the battle controller before the HUD.
        if (battle.Castle is { } castle && CastleHpBar is { IsAlive: true } bar)
            bar.Attach(castle);
        // Set near the end, because Update takes a non-null battle controller as the sign that the
        // HUD is ready.
        _battleController = battle;
        // A plain event, not held by _lifetime, so OnGameFinish and Unmount each remove the
        // handler themselves.
        battle.OnGameFinish += OnGameFinish;
    }

    public void Update()
    {
        if (_battleController is not { } battle || _properties is not { } p)
            return;

        // The text changes once a second; formatting only then keeps the other frames free of garbage.
        var milliseconds = (long)Math.Round(battle.PlayTime * 1000.0);
        // Integer division drops the fraction: a PlayTime of 61.5 gives 61500 ms and second 61,
        // shown as "01:01".
        var seconds = milliseconds / 1000;
        if (seconds != _shownSeconds)
        {
            _shownSeconds = seconds;
            p.MatchTime.Value = FormatMatchTime(milliseconds);
        }

        // During preparation only the clock is refreshed; castle health keeps the value from the
        // settings, and the abilities and progress stay as they were.
        if (battle.GamePhase == GameController.Phase.Preparation)
            return;
        // With no castle the health reads 0.
        p.CastleHealth.Value = battle.Castle?.Health ?? 0;
        RefreshAbilities();
        RefreshBattleProgress();
        p.SwitchAccelerationAvailable.Value = battle.IsTimeAccelerateAvailable;
        p.IsAccelerated.Value = battle.IsTimeAccelerated;
    }

    /// <summary>Minutes within the hour and seconds, two digits each.</summary>
    public static string FormatMatchTime(long milliseconds) =>
        TimeSpan.FromMilliseconds(milliseconds).ToString(@"mm\:ss", CultureInfo.InvariantCulture);

    public void LateUpdate() => _mobHudController?.LateUpdate();

    public void RefreshAbilities()
    {
        if (_abilitiesCollection is null || _abilitiesController is null)
            return;
        var owned = _abilitiesController.CurrentAbilities;
        // The smaller of the two bounds keeps GetItem inside the collection if its length and the
        // ability limit differ.
        var count = Math.Min(_abilitiesCollection.Length, _abilitiesController.MaxAbilities);
        for (var i = 0; i < count; i++)
        {
            var item = _abilitiesCollection.GetItem(i)!;
            // Owned abilities fill the slots from the front in list order and the rest are marked
            // unavailable: 2 owned of 5 slots leaves indices 2 to 4 empty.
            if (i < owned.Count)
                FillInAbilityInfo(item, true, owned[i], _abilitiesController.GetPerksCount(owned[i].Type));
            else
                FillInAbilityInfo(item, false, null, 0);
        }

        // Each slot's properties notify their own views; the list itself changes only when an ability is added.
        if (owned.Count != _announcedAbilities)
        {
            _announcedAbilities = owned.Count;
            _abilitiesCollection.Notify();
        }
    }

    public void RefreshBattleProgress()
    {
        if (_battleProgressionController is not { } progression || _properties is not { } p)
            return;
        p.CurrentLevel.Value = progression.CurrentLevel + 1;
        p.NextLevelProgress.Value = progression.CurrentLevelProgression;
        p.CurrentGold.Value = progression.CurrentGoldCount;
    }

    /// <summary>
    /// Writes one slot of the ability list. An empty slot only has its availability flag cleared,
    /// so its other properties keep their old values and a view must look at that flag first.
    /// </summary>
    public static void FillInAbilityInfo(IViewModel item, bool isAvailable, Ability? ability, int perksCount)
    {
        item.GetBoolean(SlotKeys.IsAvailable)!.Value = isAvailable;
        if (!isAvailable || ability is null)
            return;
        item.GetString(SlotKeys.IconName)!.Value = AbilityNames.Of(ability.Type);
        item.GetBoolean(SlotKeys.IsActive)!.Value = ability.IsActive;
        item.GetBoolean(SlotKeys.IsOnCooldown)!.Value = ability.IsOnCooldown;
        item.GetFloat(SlotKeys.CooldownProgress)!.Value = ability.CooldownProgress;
        item.GetInteger(SlotKeys.PerksCount)!.Value = perksCount;
    }

    public void RestartGame() => _battleController?.RestartGame();

    /// <summary>The slot keys as ids, made once: turning a name into an id on every frame costs a lookup.</summary>
    private static class SlotKeys
    {
        public static readonly NameId IsAvailable = Properties.Abilities.IsAvailable;
        public static readonly NameId IconName = Properties.Abilities.IconName;
        public static readonly NameId IsActive = Properties.Abilities.IsActive;
        public static readonly NameId IsOnCooldown = Properties.Abilities.IsOnCooldown;
        public static readonly NameId CooldownProgress = Properties.Abilities.CooldownProgress;
        public static readonly NameId PerksCount = Properties.Abilities.PerksCount;
    }

    /// <summary>A development shortcut: every mob in the scene dies.</summary>
    public void ClearLevel()
    {
        // The mobs are gathered from all loaded scenes before the first one dies, so changes that
        // a death makes to the scene cannot disturb the walk over its roots.
        var mobs = new List<Mob>();
        foreach (var scene in EngineHost.Require().Scenes.Loaded)
        {
            foreach (var root in scene.Roots)
                mobs.AddRange(root.GetComponentsInChildren<Mob>());
        }

        foreach (var mob in mobs)
        {
            // Checked just before each call, because an earlier death in this loop may already
            // have ended this mob.
            if (mob.IsAlive)
                mob.Die();
        }
    }

    public void SwitchAcceleration()
    {
        // Asks for the opposite of the present state; the HUD's own flag follows in the next
        // Update that runs past the preparation check.
        if (_battleController is { } battle)
            battle.SetTimeAcceleration(!battle.IsTimeAccelerated);
    }

    public void ShowQuitMatchPopUp()
    {
        if (_battleController is not { } battle)
            return;
        // The pause comes before the popup, and ContinueGame, handed over as the popup's callback,
        // lifts it again.
        battle.SetPause(true);
        if (Kernel.TryLocate<PopupService>(out var popups))
            popups.Show(new PopupService.PopupData(PopupDefinition.QuitBattle, null, ContinueGame), battle.BattleToken);
    }

    public void ContinueGame() => _battleController?.SetPause(false);

    public void OnGameFinish(GameResult result)
    {
        // The result is stored as the enumeration's number, so the bindings that read it depend on
        // the order and values of GameResult.
        if (_properties is not null)
            _properties.BattleResult.Value = (int)result;
        // The handler removes itself after the first result, so a later raise of the event does
        // not reach the HUD. The controller reference stays, and Update goes on refreshing.
        if (_battleController is not null)
            _battleController.OnGameFinish -= OnGameFinish;
    }

    protected override void Unmount()
    {
        // Harmless when OnGameFinish has already removed the handler, since removing an absent one
        // does nothing.
        if (_battleController is not null)
            _battleController.OnGameFinish -= OnGameFinish;
        _lifetime.Dispose();
    }

    /// <summary>The HUD's view-model names, and the properties looked up once at start.</summary>
    public sealed class Properties(IViewModel view)
    {
        /// <summary>
        /// These strings are the contract with the HUD's view model: a name changed on one side
        /// only breaks the lookup.
        /// </summary>
        public const string OnQuit = "on-quit";
        public const string IsDebugName = "is-debug";
        public const string MatchTimeName = "match-time";
        public const string CastleHealthName = "castle/health";
        public const string CastleMaxHealthName = "castle/max-health";
        public const string CurrentLevelName = "progression/current-level";
        public const string MaxLevelName = "progression/max-level";
        public const string NextLevelProgressName = "progression/next-level-progress";
        public const string CurrentGoldName = "progression/current-gold-count";
        public const string BattleResultName = "battle-result";
        public const string AbilitiesName = "abilities";

        /// <summary>
        /// Each property is looked up once, when Start builds this object, and is then used without
        /// a null check, so the view model must hold every name before Start runs.
        /// </summary>
        public IMutableProperty<bool> IsDebug { get; } = view.GetBoolean(IsDebugName)!;

        public IMutableProperty<string> MatchTime { get; } = view.GetString(MatchTimeName)!;

        public IMutableProperty<int> CastleHealth { get; } = view.GetInteger(CastleHealthName)!;

        public IMutableProperty<int> CastleMaxHealth { get; } = view.GetInteger(CastleMaxHealthName)!;

        public IMutableProperty<int> CurrentLevel { get; } = view.GetInteger(CurrentLevelName)!;

        public IMutableProperty<int> MaxLevel { get; } = view.GetInteger(MaxLevelName)!;

        public IMutableProperty<float> NextLevelProgress { get; } = view.GetFloat(NextLevelProgressName)!;

        public IMutableProperty<int> CurrentGold { get; } = view.GetInteger(CurrentGoldName)!;

        public IMutableProperty<int> BattleResult { get; } = view.GetInteger(BattleResultName)!;

        public IMutableProperty<bool> IsAccelerated { get; } = view.GetBoolean(Options.IsAccelerated)!;

        public IMutableProperty<bool> SwitchAccelerationAvailable { get; } = view.GetBoolean(Options.SwitchAccelerationAvailable)!;

        /// <summary>The names inside an item of "abilities".</summary>
        public static class Abilities
        {
            /// <summary>
            /// Resolved against a single slot's view model, not the HUD's; SlotKeys turns them into
            /// ids for FillInAbilityInfo.
            /// </summary>
            public const string IsAvailable = "ability/is-available";
            public const string IconName = "ability/icon-name";
            public const string IsActive = "ability/is-active";
            public const string IsOnCooldown = "ability/is-on-cooldown";
            public const string CooldownProgress = "ability/cooldown-progress";
            public const string PerksCount = "ability/perks-count";
        }

        /// <summary>The option buttons and switches.</summary>
        public static class Options
        {
            /// <summary>
            /// The first two names and switch-acceleration are events raised by the view, while
            /// is-accelerated and switch-acceleration-available are flags the HUD writes.
            /// </summary>
            public const string RestartGame = "options/restart-game";
            public const string ClearLevel = "options/clear-level";
            public const string IsAccelerated = "options/is-accelerated";
            public const string SwitchAcceleration = "options/switch-acceleration";
            public const string SwitchAccelerationAvailable = "options/switch-acceleration-available";
        }
    }
}
