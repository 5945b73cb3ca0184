namespace Velk.Common.Extensions;

/// <summary>Count tests that accept an empty reference.</summary>
public static class CollectionExtensions
{
    public static bool IsNullOrEmpty<T>(this ICollection<T>? collection) => collection == null || collection.Count == 0;

    public static bool EqualsCount<T>(this ICollection<T>? list, int target) => list != null && list.Count == target;
}
