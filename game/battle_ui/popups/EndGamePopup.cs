/*
 * Shows how a battle ended and takes the player out of it on close. OnShown copies the parameters
 * into the view model, presents the rewards, and works out how many of the level's challenges were
 * met. GetFinishedChallengesCount relies on the result that OnShown stores beforehand.
 * OnCloseClick then leaves through BattleExit.
 */
using ReactiveBindings;
using ReactiveBindings.Extensions;
using Tessaron.Controllers;
using Tessaron.Game;
using Vault;

namespace Tessaron.Popups;

/// <summary>The end of a battle: result, statistics, rewards and the challenges met; closing it leaves the battle.</summary>
public sealed class EndGamePopup : AbstractPopup
{
    public ViewModelBase? ViewModel;
    public float RewardTooltipDuration = 6;

    /// <summary>
    /// Holds 0 until OnShown reads the result parameter; GetFinishedChallengesCount reads it, so it
    /// must be set before that call.
    /// </summary>
    private int _gameResult;

    protected override void OnShown()
    {
        if (Parameters is null)
            return;
        var view = ViewModel ?? throw new InvalidOperationException("[EndGamePopup] No view model");
        if (TryGetParameter<int>(Properties.Result, out var result))
            _gameResult = result;
        if (TryGetParameter<int>(Properties.EndGameReason, out var reason))
            view.GetInteger(Properties.EndGameReason)!.Value = reason;
        // The parameter is a whole number but the bound property is a float, so the value is
        // widened here.
        if (TryGetParameter<int>(Properties.PlayTime, out var playTime))
            view.GetFloat(Properties.PlayTime)!.Value = playTime;
        // Unlike its neighbours, this value is written whether or not the parameter was passed,
        // and it is used again for the challenge count.
        TryGetParameter<int>(Properties.RemainingHp, out var remainingHp);
        view.GetInteger(Properties.RemainingHp)!.Value = remainingHp;
        if (TryGetParameter<int>(Properties.DeadEnemiesCount, out var dead))
            view.GetInteger(Properties.DeadEnemiesCount)!.Value = dead;
        // The progression service is only tested for presence. If it, the settings or the rewards
        // are missing, the popup closes without subscribing to the close event.
        if (!Kernel.TryLocate<PlayerProgressionService>(out _)
            || !Kernel.TryLocate<MetaSettingsProvider>(out var settings)
            || !TryGetParameter<List<RewardData>>(Properties.Rewards, out var rewards))
        {
            Close();
            return;
        }

        Lifetime.Retain(new RewardCollectionPresenter(view, Properties.Rewards, rewards, this, RewardTooltipDuration, null));
        // The challenge count needs a level id; without one the property is left as it was.
        if (TryGetParameter<int>(Properties.LevelId, out var levelId))
        {
            TryGetParameter<int>(Properties.LevelType, out var levelType);
            view.GetInteger(Properties.DoneChallengesCount)!.Value =
                GetFinishedChallengesCount(settings, levelId, (LevelType)levelType, remainingHp);
        }

        // Written after the rewards and the challenge count, so anything reacting to the result
        // finds those already in place.
        view.GetInteger(Properties.Result)!.Value = _gameResult;
        Lifetime.Retain(view.GetEvent(Properties.OnClose)!.Subscribe(OnCloseClick));
    }

    /// <summary>The challenges of the level that was played (regular or challenge list) that this health meets.</summary>
    public int GetFinishedChallengesCount(MetaSettingsProvider settingsProvider, int levelId, LevelType levelType, int remainingHp)
    {
        // A defeat meets no challenge, whatever health is passed in.
        if (_gameResult == (int)GameResult.Defeat)
            return 0;
        var levels = levelType == LevelType.Challenge ? settingsProvider.ChallengesCollectionSettings : settingsProvider.LevelCollectionSettings;
        // A missing level list or an unknown id counts as no challenges met.
        if (levels is null || !levels.TryGetValue(levelId, out var level))
            return 0;
        var count = 0;
        foreach (var challenge in level.Challenges)
        {
            // Health is compared with a percentage, so it must be passed as one. The limit is
            // inclusive: 60 remaining against requirements of 30, 60 and 90 counts 2. Challenges
            // of other types are not counted.
            if (challenge.Type == ChallengeType.RemainingHpPercent && challenge.RequiredHpPercent <= remainingHp)
                count++;
        }

        return count;
    }

    public void OnCloseClick()
    {
        BattleExit.Leave(Kernel);
        Close();
    }

    /// <summary>The popup's view-model names; the same strings are its parameters.</summary>
    public static class Properties
    {
        /// <summary>
        /// These names alias the battle controller's keys, so the parameters and the view-model
        /// names change together with them.
        /// </summary>
        public const string Result = BattleController.EndGameKeys.Result;
        public const string EndGameReason = BattleController.EndGameKeys.EndGameReason;
        public const string PlayTime = BattleController.EndGameKeys.PlayTime;
        public const string RemainingHp = BattleController.EndGameKeys.RemainingHp;
        public const string DeadEnemiesCount = BattleController.EndGameKeys.DeadEnemiesCount;
        public const string Rewards = BattleController.EndGameKeys.Rewards;
        public const string LevelId = BattleController.EndGameKeys.LevelId;
        public const string LevelType = BattleController.EndGameKeys.LevelType;
        public const string DoneChallengesCount = "done-challenges-count";
        public const string OnClose = "on-close";
    }
}
