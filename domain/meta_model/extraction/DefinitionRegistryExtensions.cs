using Drevanth.Common;

namespace Shared.Meta.Model.Catalog.Extraction;

/// <summary>Lookups over lists, and lookups of several keys at once.</summary>
public static class DefinitionRegistryExtensions
{
    /// <summary>A lookup over <paramref name="list"/> comparing keys ordinally without regard to case.</summary>
    public static DefinitionRegistry AddLookup<T>(this DefinitionRegistry registry, IReadOnlyList<T> list, Func<T, string> extractKey) =>
        registry.AddLookup(list, extractKey, StringComparer.OrdinalIgnoreCase);

    /// <summary>
    /// A lookup that walks <paramref name="list"/> from the first element and returns the first whose key
    /// equals the searched one; the list is referenced, not copied.
    /// </summary>
    public static DefinitionRegistry AddLookup<T>(this DefinitionRegistry registry, IReadOnlyList<T> list, Func<T, string> extractKey, IEqualityComparer<string> comparer)
    {
        ArgumentNullException.ThrowIfNull(list);
        ArgumentNullException.ThrowIfNull(extractKey);
        ArgumentNullException.ThrowIfNull(comparer);
        return registry.AddLookup<T>(key =>
        {
            for (var i = 0; i < list.Count; i++)
            {
                if (comparer.Equals(extractKey(list[i]), key))
                {
                    return Option<T>.Some(list[i]);
                }
            }
            return Option<T>.None;
        });
    }

    /// <summary>The elements for every key, in key order; none if any key finds nothing.</summary>
    public static Option<T[]> Get<T>(this DefinitionRegistry registry, IReadOnlyList<string> keys)
    {
        var found = new T[keys.Count];
        for (var i = 0; i < keys.Count; i++)
        {
            if (!registry.Get<T>(keys[i]).TryGetValue(out var element))
            {
                return Option<T[]>.None;
            }
            found[i] = element;
        }
        return Option<T[]>.Some(found);
    }
}
