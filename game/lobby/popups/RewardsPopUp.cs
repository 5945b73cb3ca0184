/*
 * Takes the reward list from the parameters and hands it to a RewardCollectionPresenter, which
 * fills the view model and is kept until the popup's lifetime ends.
 */
using ReactiveBindings;
using ReactiveBindings.Extensions;
using Tessaron.Game;

namespace Tessaron.Popups;

/// <summary>The rewards just received, each with a tooltip.</summary>
public sealed class RewardsPopUp : AbstractPopup
{
    public ViewModel? ViewModel;

    public float RewardTooltipDuration = 6;

    protected override void OnShown()
    {
        if (Parameters is null)
            return;
        // Without a usable list there is nothing to show, so the popup closes itself before
        // anything is bound.
        if (!TryGetParameter<List<RewardData>>(Properties.Rewards, out var rewards))
        {
            Close();
            return;
        }

        Lifetime.Retain(new RewardCollectionPresenter(ViewModel!, Properties.Rewards, rewards, this, RewardTooltipDuration, null));
        Lifetime.Retain(ViewModel!.GetEvent(Properties.OnClose), Close);
    }

    /// <summary>The popup's keys and parameters.</summary>
    public static class Properties
    {
        public const string Rewards = "rewards";
        public const string OnClose = "on-close";
    }
}
