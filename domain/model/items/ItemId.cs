using Drevanth.Common.Model;

namespace Drevanth.Domain.Model.Items;

/// <summary>The id of a live item; ids 0 to 9999 exist once.</summary>
public sealed class ItemId : IntId<ItemId>
{
    private const int CacheSize = 10000;

    private static readonly ItemId[] CacheArray = BuildCache();

    /// <summary>The cached id 0.</summary>
    public static readonly ItemId Zero = CacheArray[0];

    /// <summary>A new id over <paramref name="value"/>; <see cref="ValueOf"/> shares frequent ones.</summary>
    public ItemId(int value)
        : base(value)
    {
    }

    /// <summary>The ids 0 to 9999, built on first use of the type.</summary>
    public static IReadOnlyList<ItemId> Cache => CacheArray;

    /// <summary>The cached id for 0 to 9999, a new one otherwise.</summary>
    public static ItemId ValueOf(int value) => value is >= 0 and < CacheSize ? CacheArray[value] : new ItemId(value);

    private static ItemId[] BuildCache()
    {
        var ids = new ItemId[CacheSize];
        for (var i = 0; i < ids.Length; i++)
        {
            ids[i] = new ItemId(i);
        }
        return ids;
    }
}
