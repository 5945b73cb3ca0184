/*
 * Drafts cards by weight and applies the one chosen. A level-up or boss death starts ShowDraft,
 * which waits, pauses the battle, draws from the eligible cards and hands them to the popup
 * service, whose close callback resumes play. ActivateCard then changes the abilities or the
 * castle and takes the card out of the pool, so later drafts can't offer it. Eligibility is worked
 * out afresh for each draft from the abilities, perks and castle health of that moment. Start must
 * run before a draft, because it finds the controllers that the checks rely on.
 */
using Tessaron.Engine;
using Tessaron.Entities;
using Tessaron.Game;
using Vault;

namespace Tessaron.Controllers;

/// <summary>Opens a card draft for each battle level and a reward draft for each boss kill, and carries out the chosen cards.</summary>
public sealed class CardsController : Storey
{
    public const string CardsPath = "Cards";

    public int CardsInDraft = 3;
    public int MaxCardsForBossKill = 4;
    public Card? DefaultCard;
    /// <summary>
    /// In seconds, counted from the boss's death to the pause and draft.
    /// </summary>
    public float OnBossDeathDelay;

    /// <summary>
    /// Scratch list refilled by each GetAvailableCards call and emptied card by card as it draws,
    /// so its contents mean nothing between calls.
    /// </summary>
    private readonly List<Card> _eligible = [];
    private BattleController? _battleController;
    private BattleProgressionController? _battleProgressionController;
    private AbilitiesController? _abilitiesController;
    private MobsController? _mobsController;

    /// <summary>This battle's card pool; an activated card leaves it.</summary>
    public List<Card> AllCards { get; private set; } = [];

    /// <summary>Starts with the cards of the "Cards" folder, or with the given ones.</summary>
    public void Start(IEnumerable<Card>? cards = null)
    {
        _battleController = Kernel.Locate<BattleController>();
        _battleProgressionController = Kernel.Locate<BattleProgressionController>();
        _abilitiesController = Kernel.Locate<AbilitiesController>();
        _mobsController = Kernel.Locate<MobsController>();
        _battleProgressionController.OnLevelUp += OnLevelUp;
        _mobsController.OnBossDeath += OnBossDeath;
        // Given cards are copied into a new list, so activating one doesn't remove it from the
        // caller's collection.
        AllCards = cards is not null ? [.. cards] : Assets.LoadAll<Card>(CardsPath);
    }

    /// <summary>
    /// The card leaves the pool before its effect is tried, so a perk card without a perk, or a
    /// heal without a castle, is used up with no effect. Resuming the battle is left to
    /// ContinueGame.
    /// </summary>
    public void ActivateCard(Card card)
    {
        AllCards.Remove(card);
        switch (card.ContentType)
        {
            case CardContentType.Ability:
                _abilitiesController?.AddAbility(card.AbilityType);
                break;
            case CardContentType.Perk when card.Perk is not null:
                _abilitiesController?.ApplyPerk(card.Perk);
                break;
            case CardContentType.Heal when _battleController?.Castle is { } castle:
                // Healing stops at full health: 90 of 100 plus a heal of 25 gives 100, not 115.
                castle.Health = Math.Clamp(castle.Health + card.HealAmount, 0, castle.MaxHealth);
                break;
        }
    }

    public void ContinueGame() => _battleController?.SetPause(false);

    /// <summary>
    /// Draws without replacement, so one pool entry can't fill two slots. The result has exactly
    /// the requested length: once the eligible cards run out, the remaining slots hold DefaultCard,
    /// and a negative amount gives an empty array.
    /// </summary>
    public Card[] GetAvailableCards(int amount, bool withoutAbilities)
    {
        _eligible.Clear();
        var totalWeight = 0;
        foreach (var card in AllCards)
        {
            if (IsEligible(card, withoutAbilities))
            {
                _eligible.Add(card);
                totalWeight += card.Weight;
            }
        }

        var result = new Card[Math.Max(0, amount)];
        for (var i = 0; i < result.Length; i++)
        {
            var card = GetRandomWeightedCard(_eligible, totalWeight);
            // The total must shrink with the list, or later draws would favour the last card.
            // DefaultCard normally isn't in the list, so Remove returns false and the total stays
            // as it is.
            if (_eligible.Remove(card))
                totalWeight -= card.Weight;
            result[i] = card;
        }

        return result;
    }

    /// <summary>
    /// The total must equal the sum of the list's weights. With weights 1, 3 and 6 and a random
    /// value of 0.35, r starts at 3.5, passes the first card, drops to 2.5 and lands on the second,
    /// since 2.5 is below 3.
    /// </summary>
    public Card GetRandomWeightedCard(List<Card> list, int totalWeight)
    {
        if (list.Count == 0)
            return DefaultCard ?? throw new InvalidOperationException("[CardsController] No default card");
        var r = BattleRandom.Value * totalWeight;
        // The last card is left out of the loop and takes whatever remains, so float rounding
        // can't leave the draw without a result.
        for (var i = 0; i < list.Count - 1; i++)
        {
            if (r < list[i].Weight)
                return list[i];
            r -= list[i].Weight;
        }

        return list[^1];
    }

    /// <summary>
    /// Runs once for each level gained, so a reward worth two levels starts two drafts.
    /// </summary>
    public void OnLevelUp() => ShowDraft(0.75f, false, 0, PopupDefinition.CardDraft).Forget();

    public void OnBossDeath(MobRewardsContainer rewards) =>
        ShowDraft(OnBossDeathDelay, true, rewards.Gold, PopupDefinition.CardAutoDraft).Forget();

    protected override void Unmount()
    {
        if (_battleProgressionController is not null)
            _battleProgressionController.OnLevelUp -= OnLevelUp;
        if (_mobsController is not null)
            _mobsController.OnBossDeath -= OnBossDeath;
    }

    private async Task ShowDraft(float delay, bool bossKill, int gold, PopupDefinition popup)
    {
        var battle = _battleController!;

        // The draft waits with the battle: leaving the scene drops it, so it never pauses a later battle.
        var token = battle.BattleToken;
        try
        {
            await Frames.DelaySeconds(delay, token);
        }
        catch (OperationCanceledException)
        {
            return;
        }

        // The battle can end during the delay, so its state is checked again here, before pausing.
        if (battle.GamePhase == GameController.Phase.Final || battle.IsUnmounted)
            return;
        battle.SetPause(true);
        // The integer Range leaves out its upper bound, so the + 1 makes MaxCardsForBossKill
        // reachable: with 4, a boss gives 1 to 4 cards, none of them abilities.
        var cards = bossKill ? GetAvailableCards(BattleRandom.Range(1, MaxCardsForBossKill + 1), true) : GetAvailableCards(CardsInDraft, false);
        var parameters = new Dictionary<string, object> { [DraftKeys.Cards] = cards };
        if (bossKill)
            parameters[DraftKeys.GoldAmount] = gold;
        LastDraft = cards;
        if (Kernel.TryLocate<PopupService>(out var popups))
            popups.Show(new PopupService.PopupData(popup, parameters, ContinueGame), token);
    }

    /// <summary>The cards of the latest draft.</summary>
    public Card[] LastDraft { get; private set; } = [];

    private bool IsEligible(Card card, bool withoutAbilities)
    {
        var abilities = _abilitiesController!;
        var owned = abilities.CurrentAbilities;
        var n = owned.Count;
        switch (card.ContentType)
        {
            case CardContentType.Ability:
                // The count limits are inclusive: a card with a minimum of 1 and a maximum of 2 is
                // offered while the player owns one or two abilities, unless the slots are already
                // full.
                if (withoutAbilities || n == abilities.MaxAbilities || n < card.MinPlayerAbilitiesCount || n > card.MaxPlayerAbilitiesCount)
                    return false;
                foreach (var a in owned)
                {
                    if (a.Type == card.AbilityType)
                        return false;
                }

                return abilities.AvailableAbilityPool.ContainsKey(card.AbilityType);
            case CardContentType.Perk:
                if (card.Perk is null)
                    return false;
                Ability? ability = null;
                foreach (var a in owned)
                {
                    if (a.Type == card.Perk.AbilityType)
                    {
                        ability = a;
                        break;
                    }
                }

                // A perk needs its ability owned, at a level within the card's inclusive limits,
                // and then each required perk already applied.
                if (ability is null || ability.Level < card.MinAbilityLevel || ability.Level > card.MaxAbilityLevel)
                    return false;
                foreach (var required in card.RequiredPerks)
                {
                    if (!abilities.AppliedPerks.Contains(required))
                        return false;
                }

                return true;
            case CardContentType.Heal:
                return !MathUtil.Approximately(_battleController!.CastleHealthFraction, 1);
            default:
                return true;
        }
    }

    /// <summary>The draft popups' parameter names.</summary>
    public static class DraftKeys
    {
        public const string Cards = "cards";
        public const string GoldAmount = "gold-amount";
    }
}
