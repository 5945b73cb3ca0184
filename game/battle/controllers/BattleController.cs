/*
 * Runs one battle from loading to the end popup. Mount restores preferences, StartSequence loads
 * the level, waits and calls StartBattle, and Update then watches the castle and the waves until
 * it calls OnGameEnded. That method fixes the result, records progress, reports it and starts the
 * delayed popup. GamePhase decides what Update does, while _battleToken and _unmounted stop late
 * steps after Unmount.
 */
using Tessaron.Engine;
using Tessaron.Entities;
using Tessaron.Game;
using Vault;

namespace Tessaron.Controllers;

/// <summary>Why a battle ended; every end carries the one value.</summary>
public enum GameEndReason
{
    MatchTimeFinish = 0,
}

/// <summary>
/// The battle's flow: loads the level and its world, counts down, starts the waves, counts play time, pauses and
/// accelerates, declares victory or defeat once, records it and opens the end popup. Its delayed steps end with it.
/// </summary>
public sealed class BattleController : GameController
{
    public const string IsTimeAcceleratedPref = "Battle_IsTimeAccelerated";

    public int ShowBattleDefeatDelay;
    public int ShowBattleVictoryDelay;
    public AudioClip? BattleWinSound;
    public AudioClip? BattleDefeatSound;
    public float TimeAccelerationRatio = 2;
    public LevelSettings? FallbackLevelSettings;

    private readonly CancellationTokenSource _battleCancellation = new();
    /// <summary>
    /// Kept apart from its source because reading Token from a disposed source throws, while this
    /// copy can still be read after Unmount.
    /// </summary>
    private readonly CancellationToken _battleToken;
    private SettingsProvider? _settingsProvider;
    private MobsController? _mobsController;
    private BattleProgressionController? _battleProgressionController;
    private ClientAnalyticsService? _clientAnalyticsService;
    private BattleFpsService? _battleFpsService;
    /// <summary>
    /// -1 marks the fallback level, or that no level is loaded yet.
    /// </summary>
    private int _currentLevelSettingsId = -1;
    private LevelType _currentLevelType;
    private GameResult _gameResult;
    /// <summary>
    /// Pauses nest: two requests need two releases before the battle runs again.
    /// </summary>
    private int _pauseRequests;
    private float _playTime;
    private bool _unmounted;
    private int _endCount;

    public BattleController() => _battleToken = _battleCancellation.Token;

    public event Action<GameResult>? OnGameFinish;

    public LevelPreset? ActiveLevel { get; private set; }

    public bool IsTimeAccelerated { get; private set; }

    public bool IsTimeAccelerateAvailable { get; private set; }

    public Guid BattleId { get; private set; }

    public int CurrentLevelSettingsId => _currentLevelSettingsId;

    public LevelType CurrentLevelType => _currentLevelType;

    public GameResult GameResult => _gameResult;

    public int PauseRequests => _pauseRequests;

    /// <summary>How many times the end was declared; once per battle.</summary>
    public int EndCount => _endCount;

    /// <summary>Cancelled when the battle's storeys unmount: every delayed step of the battle waits with it.</summary>
    public CancellationToken BattleToken => _battleToken;

    public bool IsUnmounted => _unmounted;

    /// <summary>
    /// The setter ignores its value, so the limit Update compares with stays 9999.
    /// </summary>
    public override float MatchDuration
    {
        get => 9999;
        set { }
    }

    public override float PlayTime
    {
        get => _playTime;
        set => _playTime = value;
    }

    /// <summary>
    /// Null until LoadLevel has set ActiveLevel.
    /// </summary>
    public Castle? Castle => ActiveLevel?.World?.Castle;

    /// <summary>Castle health over the game's castle health.</summary>
    public float CastleHealthFraction
    {
        get
        {
            var max = CastleHealthMax;
            // A maximum of 0 gives 0 instead of dividing by zero.
            return max == 0 ? 0 : (Castle?.Health ?? 0) / (float)max;
        }
    }

    /// <summary>
    /// Castle health left in percent, rounded up. Taken from the whole numbers, since the float fraction times 100
    /// lands just above some whole percents (60 of 100 would read 61) and would meet a challenge that was missed.
    /// </summary>
    public int RemainingHpPercent
    {
        get
        {
            var max = CastleHealthMax;
            // Decimal arithmetic keeps whole percents exact, and rounding up means a castle with
            // health left never reads 0: 1 of 300 gives 1.
            return max == 0 ? 0 : (int)Math.Ceiling(100m * (Castle?.Health ?? 0) / max);
        }
    }

    /// <summary>
    /// The game setting wins over the castle's own maximum; with neither the result is 0, which the
    /// two health readings above check for.
    /// </summary>
    private int CastleHealthMax => _settingsProvider?.GameSettings?.CastleHealth ?? Castle?.MaxHealth ?? 0;

    /// <summary>
    /// Used to initialise the castle, so it falls back to the default settings and not to a maximum
    /// the castle has yet to receive.
    /// </summary>
    private int CastleHealthSetting => _settingsProvider?.GameSettings?.CastleHealth ?? new GameSettings().CastleHealth;

    public override async Task StartSequence()
    {
        _settingsProvider = Kernel.Locate<SettingsProvider>();
        _mobsController = Kernel.Locate<MobsController>();
        _battleProgressionController = Kernel.Locate<BattleProgressionController>();
        // Must follow the settings lookup, which supplies the castle's health, and precede the
        // analytics block, which passes on the level id.
        LoadLevel();
        if (Kernel.TryLocate<ClientAnalyticsService>(out var analytics))
        {
            _clientAnalyticsService = analytics;
            BattleId = Guid.NewGuid();
            _battleFpsService = new BattleFpsService(analytics, BattleId, _currentLevelSettingsId);
        }

        GamePhase = Phase.Countdown;
        try
        {
            await Frames.Delay(10, _battleToken);
        }
        catch (OperationCanceledException)
        {
            // Unmounted during the countdown: neither the start report nor the first wave follows.
            return;
        }

        SendBattleStart();
        StartBattle();
    }

    public void LoadLevel()
    {
        LevelSettings level;
        bool available;
        // The fallback level is used both when there is no provider and when it has no current
        // level.
        if (Kernel.TryLocate<LevelSettingsDataProvider>(out var source) && source.CurrentLevelSettings is not null)
        {
            level = source.CurrentLevelSettings;
            _currentLevelSettingsId = source.CurrentLevelSettingsId;
            _currentLevelType = source.CurrentLevelType;
            // A Default level allows acceleration only once it has been passed; other level types
            // allow it at once.
            available = _currentLevelType != LevelType.Default || source.CurrentLevelIsPassed;
        }
        else
        {
            level = FallbackLevelSettings ?? throw new InvalidOperationException("[BattleController] No level to play");
            _currentLevelSettingsId = -1;
            _currentLevelType = LevelType.Default;
            available = true;
        }

        IsTimeAccelerateAvailable = available;
        // Preset and world are checked before anything is instantiated, so a level lacking either
        // throws without leaving a world behind.
        var preset = level.LevelPreset ?? throw new InvalidOperationException("[BattleController] The level has no preset");
        var template = preset.World ?? throw new InvalidOperationException("[BattleController] The level has no world");
        var world = Instantiator.Instantiate(template);
        world.Transform.Position = System.Numerics.Vector3.Zero;
        world.Transform.Rotation = System.Numerics.Quaternion.Identity;
        ActiveLevel = preset.CopyWithWorld(world);
        world.Castle?.Initialize(CastleHealthSetting);
    }

    public void SendBattleStart()
    {
        if (_clientAnalyticsService is not { } analytics)
            return;
        var battleCount = 0;
        if (Kernel.TryLocate<PlayerProgressionService>(out var progression))
        {
            // Raised before it is read, so the report's count includes this battle.
            progression.IncreaseBattleCount();
            battleCount = progression.PlayerProgression.BattleCount;
        }

        analytics.SendBattleStart(BattleId, _currentLevelSettingsId, _currentLevelType, battleCount);
        analytics.SendAppStartFunnelStep(AnalyticsIds.StartAppFunnelBattleLoadedStepName, AnalyticsIds.StartAppFunnelBattleStartStepName);
    }

    public void StartBattle()
    {
        // The mobs controller is null until StartSequence has looked it up, so an earlier call
        // does nothing.
        if (_unmounted || _mobsController is null)
            return;
        _mobsController.StartFirstWave();
        GamePhase = Phase.Play;
        // Overrides the preference read in Mount for this battle only; the stored value is not
        // touched.
        if (!IsTimeAccelerateAvailable)
        {
            IsTimeAccelerated = false;
            Time.Scale = 1;
        }
        else
        {
            Time.Scale = IsTimeAccelerated ? TimeAccelerationRatio : 1;
        }
    }

    public void StartCountdown() => GamePhase = Phase.Countdown;

    public override void Update()
    {
        // Runs before the phase check, so frames in the countdown, in a pause and after the end
        // are passed on too.
        _battleFpsService?.UpdateFrame();
        if (GamePhase != Phase.Play || _unmounted)
            return;
        _playTime += Time.Delta;
        // Defeat is tested first: a castle that falls in the same frame as the last wave completes
        // loses. A missing castle counts as 0 health and loses as well.
        if (_playTime >= MatchDuration || (Castle?.Health ?? 0) <= 0)
            OnGameEnded(GameResult.Defeat, GameEndReason.MatchTimeFinish);
        else if (_mobsController?.CurrentPhase == MobsController.Phase.Completed)
            OnGameEnded(GameResult.Victory, GameEndReason.MatchTimeFinish);
    }

    /// <summary>Counts a pause request or its release; after the end the phase stays final.</summary>
    public void SetPause(bool isPaused)
    {
        if (_unmounted)
            return;
        var ended = GamePhase == Phase.Final;
        if (isPaused)
        {
            if (!ended)
                GamePhase = Phase.Pause;
            // Time stops even after the end, although the phase then stays Final.
            Time.Scale = 0;
            _pauseRequests++;
        }
        else
        {
            _pauseRequests--;
            // With two requests open, the first release leaves 1 and the battle stays paused; the
            // second resumes it. Surplus releases are clamped to 0 so that the next pause still
            // counts from there.
            if (_pauseRequests <= 0)
            {
                _pauseRequests = 0;
                if (!ended)
                    GamePhase = Phase.Play;
                Time.Scale = RunningScale;
            }
        }

        BattleSound.SetSoundPause(isPaused);
    }

    public void SetTimeAcceleration(bool isOn)
    {
        if (isOn == IsTimeAccelerated || _unmounted)
            return;
        IsTimeAccelerated = isOn;
        // Outside Play only the flag changes; StartBattle or the last pause release applies the
        // matching scale later.
        if (GamePhase == Phase.Play)
            Time.Scale = RunningScale;
        Prefs.SetInt(IsTimeAcceleratedPref, isOn ? 1 : 0);
        Prefs.Save();
    }

    /// <summary>Declares the end once: records it, plays the castle's end and opens the end popup after its delay.</summary>
    public void OnGameEnded(GameResult gameResult, GameEndReason reason)
    {
        if (_endCount > 0 || _unmounted)
            return;
        // Counted before listeners are called, so one that ends the game again from OnGameFinish
        // is turned away above.
        _endCount++;
        // Must be set before the calls below: FinishGame hands it to listeners, and the progress
        // and finish reports read it.
        _gameResult = gameResult;
        FinishGame(false);
        var rewards = UpdateLevelProgress();
        SendBattleFinish(false);
        Castle?.PlayEndGameAnimation(gameResult);
        // Not awaited: the popup waits for its delay while the end sound plays at once.
        ShowGameEndPopUp(rewards, gameResult, reason).Forget();
        BattleSound.PlayOneShot(gameResult == GameResult.Defeat ? BattleDefeatSound : BattleWinSound);
    }

    public List<RewardData> UpdateLevelProgress()
    {
        // Without a progression service nothing is recorded, and the popup gets an empty reward
        // list.
        if (!Kernel.TryLocate<PlayerProgressionService>(out var progression))
            return [];
        // Recorded plus one, so level 0, or no progression controller, is stored as 1.
        var level = _battleProgressionController?.CurrentLevel ?? 0;
        return progression.UpdateLevelResults(
            _currentLevelSettingsId,
            _currentLevelType,
            Time.UtcNow.UtcDateTime,
            _gameResult,
            MathUtil.CeilToInt(PlayTime),
            level + 1,
            RemainingHpPercent,
            _battleProgressionController?.CurrentGoldCount ?? 0);
    }

    /// <summary>Reports the finish (or the quit) to analytics, with the frame-rate report first.</summary>
    public void SendBattleFinish(bool isCancelled)
    {
        if (_clientAnalyticsService is not { } analytics)
            return;
        _battleFpsService?.SendAnalytics();
        // Only read here; SendBattleStart has already raised it, so both reports carry the same
        // battle's count.
        var battleCount = Kernel.TryLocate<PlayerProgressionService>(out var progression) ? progression.PlayerProgression.BattleCount : 0;
        // A quit takes precedence, because _gameResult holds just its default value until
        // OnGameEnded sets it.
        var result = isCancelled
            ? AnalyticsIds.BattleResultQuitParamName
            : _gameResult == GameResult.Victory ? AnalyticsIds.BattleResultVictoryParamName : AnalyticsIds.BattleResultDefeatParamName;
        analytics.SendBattleFinish(
            BattleId,
            _currentLevelSettingsId,
            _currentLevelType,
            battleCount,
            result,
            MathUtil.CeilToInt(PlayTime),
            _battleProgressionController?.CurrentLevel ?? 0,
            RemainingHpPercent,
            _battleProgressionController?.CurrentGoldCount ?? 0);
    }

    public override void FinishGame(bool cancelled)
    {
        // The phase is Final before listeners run, so they see a finished battle and Update stops
        // adding play time.
        GamePhase = Phase.Final;
        OnGameFinish?.Invoke(_gameResult);
    }

    public void RestartGame()
    {
        // Restarting loads the active scene again by its build index; with no active scene nothing
        // happens.
        var active = Scenes.Active;
        if (active is not null)
            Scenes.LoadAsync(active.BuildIndex).Forget();
    }

    public override void ExitGame()
    {
        // Cancelled before the reload, so work waiting on the exit token is told to stop first.
        ExitCancellationToken.Cancel();
        ExitCancellationToken.Dispose();
        RestartGame();
    }

    protected override Task Mount(CancellationToken token)
    {
        Time.TargetFrameRate = 60;
        GamePhase = Phase.Preparation;
        // Defaults to 1: a player who never touched the switch starts accelerated where the level
        // allows it.
        IsTimeAccelerated = Prefs.GetInt(IsTimeAcceleratedPref, 1) == 1;
        return Task.CompletedTask;
    }

    protected override void Unmount()
    {
        // A second call would cancel a disposed source, which throws.
        if (_unmounted)
            return;
        // Set before Cancel, which can run waiting code at once; that code must already see the
        // battle as unmounted.
        _unmounted = true;
        _battleCancellation.Cancel();
        _battleCancellation.Dispose();
        // Puts back normal speed, so a paused or accelerated battle does not pass its scale on to
        // what runs next. Skipped once the engine host is gone.
        if (EngineHost.Current is not null)
            Time.Scale = 1;
    }

    private float RunningScale => IsTimeAccelerated ? TimeAccelerationRatio : 1;

    private async Task ShowGameEndPopUp(List<RewardData> rewards, GameResult gameResult, GameEndReason reason)
    {
        try
        {
            await Frames.DelaySeconds(gameResult == GameResult.Defeat ? ShowBattleDefeatDelay : ShowBattleVictoryDelay, _battleToken);
        }
        catch (OperationCanceledException)
        {
            // Unmounted during the delay, so the popup never opens.
            return;
        }

        // Built after the delay, so health and the dead-mob count are read as they stand now. Play
        // time has not moved, as Update adds to it only in Play. Enums are stored as int, and
        // readers must cast them back from that.
        var parameters = new Dictionary<string, object>
        {
            [EndGameKeys.Rewards] = rewards,
            [EndGameKeys.Result] = (int)gameResult,
            [EndGameKeys.EndGameReason] = (int)reason,
            [EndGameKeys.PlayTime] = MathUtil.CeilToInt(PlayTime),
            [EndGameKeys.RemainingHp] = RemainingHpPercent,
            [EndGameKeys.DeadEnemiesCount] = _mobsController?.DeadMobCount ?? 0,
            [EndGameKeys.LevelId] = _currentLevelSettingsId,
            [EndGameKeys.LevelType] = (int)_currentLevelType,
        };
        if (Kernel.TryLocate<PopupService>(out var popups))
            popups.Show(new PopupService.PopupData(PopupDefinition.GameEnded, parameters, null), _battleToken);
    }

    /// <summary>The end popup's parameter names.</summary>
    public static class EndGameKeys
    {
        public const string Rewards = "rewards";
        public const string Result = "game-result";
        public const string EndGameReason = "end-game-reason";
        public const string PlayTime = "play-time";
        public const string RemainingHp = "remaining-hp";
        public const string DeadEnemiesCount = "dead-enemy-count";
        public const string LevelId = "level-id";

        /// <summary>Which list the level id belongs to, so the popup counts the challenges of the level played.</summary>
        public const string LevelType = "level-type";
    }
}
