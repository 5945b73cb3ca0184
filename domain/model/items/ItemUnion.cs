using Drevanth.Common;
using Drevanth.Domain.Model.Bundles;

namespace Drevanth.Domain.Model.Items;

/// <summary>Either an item snapshot or a live item; writes to the snapshot side are refused.</summary>
public sealed class ItemUnion
{
    private const string TempDataKey = "__dv_u";

    /// <summary>One shared function that calls <see cref="Wrap"/>, for mapping sequences of live items.</summary>
    public static readonly Func<IItem, ItemUnion> WrapFuncCache = Wrap;

    private readonly Either<ItemSnapshot, IItem> _item;

    /// <summary>Copied from the item.</summary>
    public ItemId Id { get; }

    /// <summary>Copied from the item.</summary>
    public ItemBlueprintId BlueprintId { get; }

    /// <summary>Copied from the item.</summary>
    public DateTime CreatedAt { get; }

    /// <summary>Over the item's attributes.</summary>
    public BundleUnion Attributes { get; }

    /// <summary>False for a wrapped live item, true for a snapshot.</summary>
    public bool IsReadonly { get; }

    /// <summary>The live side.</summary>
    public ItemUnion(IItem item)
    {
        _item = Either<ItemSnapshot, IItem>.Right(item);
        Id = item.Id;
        BlueprintId = item.BlueprintId;
        CreatedAt = item.CreatedAt;
        Attributes = new BundleUnion(item.Attributes);
        IsReadonly = false;
    }

    /// <summary>The read-only side.</summary>
    public ItemUnion(ItemSnapshot snapshot)
    {
        _item = Either<ItemSnapshot, IItem>.Left(snapshot);
        Id = snapshot.Id;
        BlueprintId = snapshot.BlueprintId;
        CreatedAt = snapshot.CreatedAt;
        Attributes = new BundleUnion(snapshot.Attributes);
        IsReadonly = true;
    }

    /// <summary>The live item; a <see cref="DrevanthException"/> on the snapshot side.</summary>
    public IItem Mutable => _item.IsRight ? _item.RightValue : throw new DrevanthException("Can't mutate readonly item.");

    /// <summary>The one union of a live item, kept in its <see cref="IItem.TempData"/>.</summary>
    /// <remarks>Written without a lock: two threads wrapping one item may build two unions, and the later store wins.</remarks>
    public static ItemUnion Wrap(IItem item)
    {
        if (item.TempData.TryGetValue(TempDataKey, out var stored) && stored is not null)
        {
            return (ItemUnion)stored;
        }
        var union = new ItemUnion(item);
        item.TempData[TempDataKey] = union;
        return union;
    }
}
