/*
 * Turns a list of rewards into collection items and runs one tooltip timer over them. FillRewards
 * rebuilds the items and subscribes their clicks; a click reaches OnRewardClick, which picks the
 * tooltip flag that the timer then raises and lowers. The current flag and the id of the last
 * clicked item are kept between clicks and decide whether a click toggles the tooltip or moves it.
 */
using System.Globalization;
using ReactiveBindings;
using ReactiveBindings.Extensions;
using Tessaron.Engine;
using Tessaron.Game;

namespace Tessaron.Popups;

/// <summary>
/// Fills a collection with rewards and manages one tooltip among them: a click shows the clicked reward's
/// tooltip for a while, a second click on it hides it, a click on another moves it there.
/// </summary>
public sealed class RewardCollectionPresenter : Presenter
{
    private readonly IViewModel _rewardViewModel;
    private readonly string _rewardCollectionProperty;
    private readonly TooltipTimer _timer;
    private readonly Action? _onRewardClick;

    // The items' click subscriptions end before their items leave the collection, which would report them leaked.
    private readonly DisposableCollection _itemSubscriptions = [];
    private IMutableCollection? _rewardsCollection;
    /// <summary>
    /// Null until an item has been clicked, so showing or hiding before that changes no flag.
    /// </summary>
    private IMutableProperty<bool>? _tooltipState;
    private string? _previousTooltipStateId;

    public RewardCollectionPresenter(
        IViewModel rewardViewModel,
        string rewardCollectionProperty,
        IReadOnlyList<RewardData> rewards,
        Component? timerHost,
        float tooltipDuration,
        Action? onRewardClick)
    {
        _rewardViewModel = rewardViewModel;
        _rewardCollectionProperty = rewardCollectionProperty;
        _timer = new TooltipTimer(timerHost, tooltipDuration);
        _onRewardClick = onRewardClick;
        FillRewards(rewards);
    }

    public void FillRewards(IReadOnlyList<RewardData> rewards)
    {
        // Release leaves the subscription collection usable; the loop below retains the new items'
        // clicks in it.
        _itemSubscriptions.Release();
        _rewardsCollection?.Clear();
        var collection = _rewardViewModel.GetMutableCollection(_rewardCollectionProperty)!;
        _rewardsCollection = collection;
        for (var i = 0; i < rewards.Count; i++)
        {
            var reward = rewards[i];
            var at = collection.Length;
            collection.Insert(at, 1);
            var item = collection.GetItem(at)!;
            item.GetString(RewardProperties.IconId)!.Value = reward.Settings.IconId;
            item.GetString(RewardProperties.Name)!.Value = reward.Settings.Name;
            item.GetString(RewardProperties.Type)!.Value = reward.Settings.ResourceType.ToString();
            item.GetString(RewardProperties.Description)!.Value = reward.Settings.Description;
            item.GetInteger(RewardProperties.Amount)!.Value = reward.Amount;
            item.GetBoolean(RewardProperties.TooltipIsActive)!.Value = false;
            // The position is part of the id, so equal rewards at different places differ: icon
            // gem with amount 5 gives 0gem5 at index 0 and 1gem5 at index 1.
            var id = i.ToString(CultureInfo.InvariantCulture) + reward.Settings.IconId + reward.Amount.ToString(CultureInfo.InvariantCulture);
            _itemSubscriptions.Retain(item.GetEvent(RewardProperties.OnClick), () => OnRewardClick(item, id));
        }

        collection.Notify();
    }

    public void ShowTooltip() => _timer.Show(_tooltipState);

    public void HideTooltip() => _timer.Hide(_tooltipState);

    protected override void Dispose()
    {
        _itemSubscriptions.Dispose();
        if (_rewardsCollection is null)
            return;
        _rewardsCollection.Clear();
        _rewardsCollection.Notify();
    }

    private void OnRewardClick(IViewModel item, string id)
    {
        // The click action may hide every tooltip on the screen; this list decides about its own below.
        var before = _tooltipState?.Value;
        _onRewardClick?.Invoke();
        // Puts back what the callback changed. If it hid this list's shown tooltip, the flag
        // returns to true, so that a second click on the same item still takes the hiding branch
        // instead of showing the tooltip again.
        if (_tooltipState is not null && _tooltipState.Value != before)
            _tooltipState.Value = before!.Value;
        if (id == _previousTooltipStateId)
        {
            // The timer may have lowered the flag since the last click; the same item is then
            // shown again.
            if (_tooltipState?.Value == true)
                HideTooltip();
            else
                ShowTooltip();
            return;
        }

        // The old flag has to be lowered before the field is replaced, as nothing here refers to
        // it afterwards.
        if (_tooltipState is not null)
            HideTooltip();
        _tooltipState = item.GetBoolean(RewardProperties.TooltipIsActive);
        ShowTooltip();
        _previousTooltipStateId = id;
    }
}
