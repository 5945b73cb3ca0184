using Tessaron.Engine;

namespace Tessaron.Game;

/// <summary>
/// Finds cards of the draft pool that no battle can ever offer: a perk for an ability that does not exist or never
/// reaches the card's level, bounds that exclude each other, or required perks that no offered card applies.
/// </summary>
public sealed class UnreachableCardPass : ILintPass
{
    /// <summary>The most abilities a castle holds; an ability card is offered only while fewer are owned.</summary>
    private const int MaxAbilities = 5;

    /// <inheritdoc/>
    public void Run(LintContext context)
    {
        var content = GameContent.From(context);
        if (content.Abilities.Count == 0)
            return;
        var reasons = new Dictionary<Card, string>(ReferenceEqualityComparer.Instance);
        foreach (var card in content.PoolCards)
        {
            if (StaticFault(content, card) is { } reason)
                reasons[card] = reason;
        }

        // A required perk must come from a card that can itself be offered, so reachability spreads from the free cards.
        var reachable = new HashSet<Perk>(ReferenceEqualityComparer.Instance);
        var offered = new HashSet<Card>(ReferenceEqualityComparer.Instance);
        var changed = true;
        while (changed)
        {
            changed = false;
            foreach (var card in content.PoolCards)
            {
                if (card.ContentType != CardContentType.Perk || card.Perk is null || reasons.ContainsKey(card) || offered.Contains(card))
                    continue;
                if (card.RequiredPerks.All(p => p is not null && reachable.Contains(p)))
                {
                    offered.Add(card);
                    reachable.Add(card.Perk);
                    changed = true;
                }
            }
        }

        foreach (var card in content.PoolCards)
        {
            if (!reasons.ContainsKey(card) && card.ContentType == CardContentType.Perk && card.Perk is not null && !offered.Contains(card))
                reasons[card] = "it needs a perk that no card in the pool can give";
        }

        foreach (var (card, reason) in reasons)
            context.Report(card, $"card '{card.Name}' can never be offered: {reason}");
    }

    private static string? StaticFault(GameContent content, Card card)
    {
        switch (card.ContentType)
        {
            case CardContentType.Ability:
                if (content.Ability(card.AbilityType) is null)
                    return $"there is no ability {card.AbilityType}";
                if (card.MinPlayerAbilitiesCount > card.MaxPlayerAbilitiesCount)
                    return "its least number of abilities is above its most";
                if (card.MinPlayerAbilitiesCount >= MaxAbilities || card.MaxPlayerAbilitiesCount < 1)
                    return $"it asks for a number of abilities a castle with 1 to {MaxAbilities - 1} never has";
                return null;
            case CardContentType.Perk:
                if (card.Perk is null)
                    return "it has no perk";
                var ability = content.Ability(card.Perk.AbilityType);
                if (ability is null)
                    return $"its perk changes {card.Perk.AbilityType}, which does not exist";
                if (card.MinAbilityLevel > card.MaxAbilityLevel)
                    return "its least ability level is above its most";
                if (card.MinAbilityLevel > ability.Levels.Count - 1 || card.MaxAbilityLevel < 0)
                    return $"{ability.Name} never reaches level {card.MinAbilityLevel}";
                foreach (var required in card.RequiredPerks)
                {
                    if (required is null)
                        return "one of its required perks is empty";
                    if (required.AbilityType != card.Perk.AbilityType)
                        return $"it needs '{required.Name}', a perk of another ability";
                }

                return null;
            default:
                return null;
        }
    }
}
