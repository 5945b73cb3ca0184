/*
 * Drives the chest block of a view model from the player's progression. The constructor writes the
 * required level, binds the open and tooltip clicks, fills the rewards and runs the first Refresh;
 * after that the owner calls Refresh to keep availability and the timer current. Opening the chest
 * shows the rewards popup and then fills the block's rewards anew.
 */
using ReactiveBindings;
using ReactiveBindings.Extensions;
using Tessaron.Engine;
using Tessaron.Game;

namespace Tessaron.Popups;

/// <summary>The chest block: whether it works yet, whether it can open, the time until it can, its rewards and their tooltip.</summary>
public sealed class ChestPresenter : Presenter
{
    private readonly IViewModel _viewModel;
    private readonly PlayerProgressionService _playerProgressionService;
    private readonly ChestSettings _chestSettings;
    private readonly PopupService _popupService;
    /// <summary>
    /// May be null; it is passed on to the tooltip timer and the reward presenter.
    /// </summary>
    private readonly Component? _timerHost;
    private readonly float _tooltipDuration;
    private readonly TooltipTimer _currentTooltipDelay;
    private readonly IMutableProperty<bool> _tooltipState;
    private RewardCollectionPresenter? _rewardCollection;
    /// <summary>
    /// This property and the two below are looked up on the first Refresh that finds the chest
    /// available, then reused, which spares a lookup by key on each frame.
    /// </summary>
    private IMutableProperty<bool>? _available;
    private IMutableProperty<bool>? _canOpen;
    private IMutableProperty<float>? _recoveryTime;

    public ChestPresenter(
        IViewModel viewModel,
        PlayerProgressionService playerProgressionService,
        ChestSettings chestSettings,
        PopupService popupService,
        Component? timerHost,
        float tooltipDuration)
    {
        _viewModel = viewModel;
        _playerProgressionService = playerProgressionService;
        _chestSettings = chestSettings;
        _popupService = popupService;
        _timerHost = timerHost;
        _tooltipDuration = tooltipDuration;
        _currentTooltipDelay = new TooltipTimer(timerHost, tooltipDuration);
        viewModel.GetInteger(ChestEntry.RequiredLevel)!.Value = chestSettings.RequiredLevel;
        Lifetime.Retain(viewModel.GetEvent(ChestEntry.OnOpen), OnOpenChest);
        _tooltipState = viewModel.GetBoolean(ChestEntry.RewardsIsActive)!;
        Lifetime.Retain(viewModel.GetEvent(ChestEntry.ShowRewards), OnShowRewardsClick);
        // Comes after the field assignments because it reads the service, the timer host and the
        // tooltip duration.
        FillRewards();
        Refresh();
    }

    /// <summary>Called every frame; leaves everything as it is while the chest is not available.</summary>
    public void Refresh()
    {
        if (!_playerProgressionService.ChestAvailable())
            return;
        (_available ??= _viewModel.GetBoolean(ChestEntry.Available)!).Value = true;
        var cost = _chestSettings.OpenCost.Amount;
        var chest = _playerProgressionService.Chest;
        // A missing chest counts as holding nothing. With a cost of 3 and an amount of 1, the
        // chest cannot open and the time shown is that for the 2 still lacking; from 3 upwards it
        // can open and the time is 0.
        var amount = chest?.GetAmount() ?? 0;
        (_canOpen ??= _viewModel.GetBoolean(ChestEntry.CanOpen)!).Value = amount >= cost;
        (_recoveryTime ??= _viewModel.GetFloat(ChestEntry.FullRecoveryTime)!).Value = amount < cost ? chest?.GetTimerLeft(cost - amount) ?? 0 : 0;
    }

    public void ShowTooltip() => _currentTooltipDelay.Show(_tooltipState);

    public void HideTooltip() => _currentTooltipDelay.Hide(_tooltipState);

    private void FillRewards()
    {
        // The previous presenter is disposed first, so two of them never write to the same rewards
        // key.
        if (_rewardCollection is not null)
            ((IDisposable)_rewardCollection).Dispose();
        _rewardCollection = new RewardCollectionPresenter(
            _viewModel, ChestEntry.Rewards, _playerProgressionService.GetCurrentChestRewards(), _timerHost, _tooltipDuration, null);
        Lifetime.Retain(_rewardCollection);
    }

    private void OnOpenChest()
    {
        // The click stays bound while the chest is unavailable, so it is tested again here.
        if (!_playerProgressionService.ChestAvailable())
            return;
        var rewards = _playerProgressionService.OpenChest();
        // The popup looks for the list under this same key and closes itself if it finds none.
        _popupService.Show(
            new PopupService.PopupData(PopupDefinition.Rewards, new Dictionary<string, object> { [RewardsPopUp.Properties.Rewards] = rewards }, null),
            CancellationToken.None);
        // The opened rewards are now spent, so the block asks the service for the current ones.
        FillRewards();
    }

    /// <summary>
    /// One button both opens and closes the tooltip, going by the view model's own flag, so no
    /// second copy of the state can drift from it.
    /// </summary>
    private void OnShowRewardsClick()
    {
        if (_tooltipState.Value)
            HideTooltip();
        else
            ShowTooltip();
    }

    /// <summary>The chest block's keys.</summary>
    public static class ChestEntry
    {
        public const string Available = "chest/available";
        public const string RequiredLevel = "chest/required-level";
        public const string CanOpen = "chest/can-open";
        public const string FullRecoveryTime = "chest/full-recovery-time";
        public const string OnOpen = "chest/on-open";
        public const string Rewards = "chest/rewards";
        public const string ShowRewards = "chest/show-rewards";
        public const string RewardsIsActive = "chest/rewards-is-active";
    }
}
