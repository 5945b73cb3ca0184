using ReactiveBindings;
using ReactiveBindings.Extensions;
using Tessaron.Engine;
using Tessaron.Game;

namespace Tessaron.Popups;

/// <summary>Fills a draft's "cards" collection: one item per card with its name, description and icon.</summary>
public static class CardItems
{
    public const string Name = "card/name";
    public const string Description = "card/description";
    public const string IconName = "card/icon-name";

    public static IMutableCollection Fill(IViewModel viewModel, string collectionName, Card[] cards)
    {
        var collection = viewModel.GetMutableCollection(collectionName)!;
        collection.Insert(0, cards.Length);
        for (var i = 0; i < cards.Length; i++)
        {
            var item = collection.GetItem(i)!;
            item.GetString(Name)!.Value = cards[i].Name;
            item.GetString(Description)!.Value = cards[i].Description;
            item.GetString(IconName)!.Value = cards[i].IconName;
        }

        return collection;
    }

    /// <summary>Plays a draft's opening sound, when it has one and a live source to play it on.</summary>
    public static void PlayOpenSound(AudioClip? sound, AudioSource? source)
    {
        if (sound is null || source is not { IsAlive: true })
            return;
        source.Clip = sound;
        source.Play();
    }
}
