namespace ReactiveBindings.Views;

/// <summary>Creates, pools and orders item views.</summary>
public abstract class CollectionView : Component
{
    /// <summary>A view showing the item at the index, or null when the item gets none.</summary>
    public abstract ISubViewModel? Retain(ICollection collection, int index);

    public abstract void Release(ISubViewModel item);

    public abstract void UpdateIndex(ISubViewModel item, int index);
}
