using Tessaron.Engine;

namespace Tessaron.Game;

/// <summary>
/// Finds locked abilities that no player can ever open: without levels, or with an opening resource that does not
/// exist or that no challenge, raid, chest or refill ever gives in the amount asked.
/// </summary>
public sealed class AbilityUnlockPass : ILintPass
{
    /// <inheritdoc/>
    public void Run(LintContext context)
    {
        var content = GameContent.From(context);
        var most = MostGiven(content);
        foreach (var collection in content.Abilities)
        {
            foreach (var entry in collection.entries)
            {
                var ability = entry.Value;
                if (ability.Levels.Count == 0)
                {
                    context.Report(ability, nameof(AbilitySettings.Levels), $"ability {ability.Name} has no levels, so it can never be opened");
                    continue;
                }

                if (ability.IsUnlocked)
                    continue;
                var cost = ability.Levels[0];
                var exists = content.Resources.Any(r => r.ContainsKey(cost.ResourceCostId));
                if (!exists)
                    context.Report(ability, $"ability {ability.Name} can never unlock: it is opened by resource {cost.ResourceCostId}, which does not exist");
                else if (most.GetValueOrDefault(cost.ResourceCostId) < cost.ResourceCostAmount)
                    context.Report(ability, $"ability {ability.Name} can never unlock: nothing gives {cost.ResourceCostAmount} of resource {cost.ResourceCostId}");
            }
        }
    }

    /// <summary>For each resource, the most that all rewards of the game give together.</summary>
    private static Dictionary<int, long> MostGiven(GameContent content)
    {
        var most = new Dictionary<int, long>();
        void Add(int id, long amount)
        {
            if (amount > 0)
                most[id] = most.GetValueOrDefault(id) + amount;
        }

        foreach (var list in content.LevelLists)
        {
            foreach (var entry in list.entries)
            {
                foreach (var challenge in entry.Value.Challenges)
                {
                    if (challenge.Type == ChallengeType.None)
                        continue;
                    foreach (var reward in challenge.Rewards)
                        Add(reward.Id, reward.Amount);
                }

                // A raid can be repeated, so any chance of a resource is enough.
                foreach (var reward in entry.Value.RaidSettings.Rewards)
                    Add(reward.Id, reward.MaxAmount > reward.MinAmount ? long.MaxValue / 4 : reward.MinAmount > 0 ? long.MaxValue / 4 : 0);
            }
        }

        foreach (var chest in content.Chests)
        {
            foreach (var level in chest.Levels)
            {
                foreach (var reward in level.Rewards)
                    Add(reward.Id, reward.Amount);
            }

            foreach (var reward in chest.FallbackReward.Rewards)
                Add(reward.Id, reward.Amount > 0 ? long.MaxValue / 4 : 0);
        }

        foreach (var collection in content.Restorables)
        {
            foreach (var entry in collection.entries)
                Add(entry.Value.ResourceId, entry.Value.ResourcePerPeriod > 0 ? Math.Max(entry.Value.MaxValue, entry.Value.DefaultValue) : entry.Value.DefaultValue);
        }

        return most;
    }
}
