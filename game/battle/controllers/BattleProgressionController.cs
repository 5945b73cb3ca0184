/*
 * Turns mob deaths into battle experience, gold and levels. Start takes the level table from the
 * active battle, so the battle needs its level chosen first, and subscribes to mob deaths. Each
 * death adds its rewards and reruns UpdateCurrentProgression, which raises OnLevelUp once per
 * level gained.
 */
using Tessaron.Engine;
using Tessaron.Entities;
using Tessaron.Game;
using Vault;

namespace Tessaron.Controllers;

/// <summary>Counts the battle's experience into battle levels, and its gold.</summary>
public sealed class BattleProgressionController : SyncStorey
{
    private LevelPreset? _levelPreset;
    private MobsController? _mobsController;
    private int _currentExp;
    private int _needExpForLevelUp;

    public event Action? OnLevelUp;

    public int MaxLevel { get; private set; }

    public int CurrentLevel { get; private set; }

    public float CurrentLevelProgression { get; private set; }

    public int CurrentGoldCount { get; private set; }

    public int CurrentExp => _currentExp;

    public int NeedExpForLevelUp => _needExpForLevelUp;

    public void Start()
    {
        _levelPreset = Kernel.Locate<BattleController>().ActiveLevel;
        _mobsController = Kernel.Locate<MobsController>();
        CurrentLevel = 0;
        _currentExp = 0;
        // The highest index in Levels, not their number. Without a preset it is -1, so progression
        // reads as 1 and the table is never indexed.
        MaxLevel = (_levelPreset?.Levels.Length ?? 0) - 1;
        _mobsController.OnMobDeath += OnMobDeath;
        UpdateCurrentProgression();
    }

    public void OnMobDeath(MobRewardsContainer rewards)
    {
        _currentExp += rewards.Exp;
        CurrentGoldCount += rewards.Gold;
        UpdateCurrentProgression();
    }

    public void UpdateCurrentProgression()
    {
        var levels = _levelPreset?.Levels ?? [];
        while (true)
        {
            if (CurrentLevel + 1 > MaxLevel)
            {
                CurrentLevelProgression = 1;
                return;
            }

            var next = CurrentLevel + 1;
            // RequiredExp is a running total, not a cost per level. With totals 0, 10 and 30, 12
            // experience passes 10, raises level 1, then loops and leaves progression at (12 - 10)
            // / (30 - 10) = 0.1.
            _needExpForLevelUp = levels[next].RequiredExp;
            if (_needExpForLevelUp == 0)
            {
                EngineLog.Error($"Incorrect required exp for level {next}");
                return;
            }

            var from = levels[CurrentLevel].RequiredExp;
            CurrentLevelProgression = (_currentExp - from) / (float)(_needExpForLevelUp - from);
            if (_currentExp < _needExpForLevelUp)
                return;
            CurrentLevel = next;
            OnLevelUp?.Invoke();
        }
    }

    protected override void Unmount()
    {
        if (_mobsController is not null)
            _mobsController.OnMobDeath -= OnMobDeath;
    }
}
