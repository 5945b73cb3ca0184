/*
 * Presents a set of cards that the player receives without choosing. OnShown takes the cards from
 * the popup's parameters, fills the bound collection through CardItems and subscribes to the close
 * event. The cards are activated only in OnCloseClick, so until then they are merely displayed.
 */
using ReactiveBindings;
using ReactiveBindings.Extensions;
using Tessaron.Controllers;
using Tessaron.Engine;
using Tessaron.Game;
using Vault;

namespace Tessaron.Popups;

/// <summary>The boss reward: shows the cards and the gold, and grants every card when closed.</summary>
public sealed class CardAutoDraftPopup : AbstractPopup
{
    public ViewModelBase? ViewModel;
    public AudioClip? OnOpenSound;
    public AudioSource? AudioSource;

    private IMutableCollection? _cardsCollection;
    /// <summary>
    /// Kept from OnShown for OnCloseClick, which activates exactly the cards that were displayed.
    /// </summary>
    private Card[] _cards = [];

    protected override void OnShown()
    {
        // Without cards the popup closes before the sound plays or anything is subscribed, so
        // OnCloseClick is not reached from the view.
        if (!TryGetRequiredParameter<Card[]>(Properties.CardsCollection, out var cards))
        {
            Close();
            return;
        }

        CardItems.PlayOpenSound(OnOpenSound, AudioSource);
        _cards = cards;
        var view = ViewModel ?? throw new InvalidOperationException("[CardAutoDraftPopup] No view model");
        _cardsCollection = CardItems.Fill(view, Properties.CardsCollection, _cards);
        _cardsCollection.Notify();
        // Gold is optional and only displayed here; without the parameter the property keeps its
        // value. Closing activates cards and does not touch the gold.
        if (TryGetParameter<int>(Properties.GoldRewardAmount, out var gold))
            view.GetInteger(Properties.GoldRewardAmount)!.Value = gold;
        Lifetime.Retain(view.GetEvent(Properties.OnClose)!.Subscribe(OnCloseClick));
    }

    public void OnCloseClick()
    {
        if (Kernel.TryLocate<CardsController>(out var controller))
        {
            foreach (var card in _cards)
                controller.ActivateCard(card);
        }

        Close();
    }

    /// <summary>The reward's view-model names; "cards" and "gold-amount" are also its parameters.</summary>
    public static class Properties
    {
        public const string CardsCollection = "cards";
        public const string GoldRewardAmount = "gold-amount";
        public const string OnClose = "on-close";

        /// <summary>The names inside a card item.</summary>
        public static class Card
        {
            public const string Name = CardItems.Name;
            public const string Description = CardItems.Description;
            public const string IconName = CardItems.IconName;
        }
    }
}
