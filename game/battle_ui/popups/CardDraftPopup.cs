/*
 * Lets the player choose one of several cards. OnShown fills the bound collection, gives each item
 * a click handler carrying its index, and reports the offer to analytics if that service exists.
 * OnCardClick activates the card at that index, reports the choice with the battle id and level
 * stored at opening, and closes the popup.
 */
using ReactiveBindings;
using ReactiveBindings.Extensions;
using Tessaron.Controllers;
using Tessaron.Engine;
using Tessaron.Game;
using Vault;

namespace Tessaron.Popups;

/// <summary>The level-up draft: the player picks one of the offered cards, which the card controller carries out.</summary>
public sealed class CardDraftPopup : AbstractPopup
{
    public ViewModelBase? ViewModel;
    public AudioClip? OnOpenSound;
    public AudioSource? AudioSource;

    private IMutableCollection? _cardsCollection;
    private Card[] _cards = [];
    /// <summary>
    /// Stays null when no analytics service is registered, which makes OnCardClick skip its report.
    /// </summary>
    private ClientAnalyticsService? _analyticsService;
    private Guid _battleId;
    private int _playerLevel;

    protected override void OnShown()
    {
        if (!TryGetRequiredParameter<Card[]>(Properties.CardsCollection, out var cards))
        {
            Close();
            return;
        }

        CardItems.PlayOpenSound(OnOpenSound, AudioSource);
        _cards = cards;
        var view = ViewModel ?? throw new InvalidOperationException("[CardDraftPopup] No view model");
        _cardsCollection = CardItems.Fill(view, Properties.CardsCollection, _cards);
        for (var i = 0; i < _cards.Length; i++)
        {
            // A for loop's variable is shared by all lambdas made in it. Without this copy, each
            // click on a draft of three cards would pass 3, which is past the end of the array.
            var index = i;
            Lifetime.Retain(_cardsCollection.GetItem(i)!.GetEvent(Properties.Card.OnClick)!.Subscribe(() => OnCardClick(index)));
        }

        _cardsCollection.Notify();
        if (Kernel.TryLocate<ClientAnalyticsService>(out var analytics))
        {
            _analyticsService = analytics;
            _battleId = Kernel.TryLocate<BattleController>(out var battle) ? battle.BattleId : Guid.Empty;
            // Reports one above the current level, so a CurrentLevel of 4 is sent as 5; without a
            // progression controller it is 1.
            _playerLevel = Kernel.TryLocate<BattleProgressionController>(out var progression) ? progression.CurrentLevel + 1 : 1;
            // The false flag and empty name mark the offer; OnCardClick sends the same battle id
            // and level with true and the chosen card.
            analytics.SendBattleLevelUp(_battleId, _playerLevel, false, CardContentType.Ability, "");
        }
    }

    public void OnCardClick(int index)
    {
        if (Kernel.TryLocate<CardsController>(out var cards))
        {
            // The index fits _cards because CardItems.Fill writes card i into item i, so the array
            // must not be reordered while the popup is open.
            var card = _cards[index];
            cards.ActivateCard(card);
            _analyticsService?.SendBattleLevelUp(_battleId, _playerLevel, true, card.ContentType, card.Name);
        }

        Close();
    }

    /// <summary>The draft's view-model names; "cards" is also its parameter.</summary>
    public static class Properties
    {
        public const string CardsCollection = "cards";

        /// <summary>The names inside a card item.</summary>
        public static class Card
        {
            public const string Name = CardItems.Name;
            public const string Description = CardItems.Description;
            public const string IconName = CardItems.IconName;
            public const string OnClick = "card/on-click";
        }
    }
}
