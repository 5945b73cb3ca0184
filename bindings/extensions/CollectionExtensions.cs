using ReactiveBindings.Utils;

namespace ReactiveBindings.Extensions;

/// <summary>Filling and emptying collections. None of these announces; the caller calls Notify when done.</summary>
public static class CollectionExtensions
{
    public static IMutableCollection Append<T>(this IMutableCollection collection, T item, Action<T, IViewModel> initializer)
    {
        var at = collection.Length;
        collection.Insert(at, 1);
        initializer(item, collection.GetItem(at)!);
        return collection;
    }

    public static IMutableCollection Append<T>(this IMutableCollection collection, IReadOnlyList<T> items, Action<T, IViewModel> initializer)
    {
        var at = collection.Length;
        collection.Insert(at, items.Count);
        for (var i = 0; i < items.Count; i++)
            initializer(items[i], collection.GetItem(at + i)!);
        return collection;
    }

    public static IMutableCollection AppendReadonly<T>(this IMutableCollection collection, IReadOnlyCollection<T> items, Action<T, IViewModel> initializer)
    {
        var at = collection.Length;
        collection.Insert(at, items.Count);
        var i = 0;
        using var e = items.GetEnumerator();
        while (e.MoveNext())
            initializer(e.Current, collection.GetItem(at + i++)!);
        return collection;
    }

    public static IMutableCollection ClearWith(this IMutableCollection collection, ILifetime lifetime, bool notify)
    {
        lifetime.Retain(DisposeAction.Create(() =>
        {
            collection.Clear();
            if (notify)
                collection.Notify();
        }));
        return collection;
    }

    public static IMutableCollection Map<T>(this IMutableCollection collection, IReadOnlyList<T> items, Action<T, IViewModel> initializer)
    {
        collection.Clear();
        return collection.Append(items, initializer);
    }

    public static IMutableCollection Clear(this IMutableCollection collection)
    {
        collection.Remove(0, collection.Length);
        return collection;
    }

    public static IMutableCollection RemoveAt(this IMutableCollection collection, int index)
    {
        collection.Remove(index, 1);
        return collection;
    }

    public static EnumerableCollection Enumerate(this ICollection collection) => new(collection);
}
