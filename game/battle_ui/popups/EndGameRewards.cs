/*
 * Turns a list of rewards into items of a bound collection. Fill inserts one item per reward,
 * copies the texts from the reward's settings and the amount from the reward itself, and notifies
 * once at the end.
 */
using Tessaron.Bindings;
using Tessaron.Bindings.Extensions;
using Tessaron.Game;

namespace Tessaron.Popups;

/// <summary>Fills a collection of reward items from the rewards a battle granted.</summary>
public static class EndGameRewards
{
    public const string IconId = "reward/icon-id";
    public const string Name = "reward/name";
    public const string Type = "reward/type";
    public const string Description = "reward/description";
    public const string Amount = "reward/amount";

    public static void Fill(IViewModel viewModel, string collectionName, IReadOnlyList<RewardData> rewards)
    {
        var collection = viewModel.GetMutableCollection(collectionName)!;
        // Inserting at the front puts the new items at indexes 0 to Count - 1, which lets the loop
        // use one index for both lists.
        collection.Insert(0, rewards.Count);
        for (var i = 0; i < rewards.Count; i++)
        {
            var item = collection.GetItem(i)!;
            var settings = rewards[i].Settings;
            item.GetString(IconId)!.Value = settings.IconId;
            item.GetString(Name)!.Value = settings.Name;
            // The type is bound as text, so renaming a resource type changes what the view
            // receives.
            item.GetString(Type)!.Value = settings.ResourceType.ToString();
            item.GetString(Description)!.Value = settings.Description;
            item.GetInteger(Amount)!.Value = rewards[i].Amount;
        }

        collection.Notify();
    }
}
