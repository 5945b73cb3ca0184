using System.Collections.Concurrent;
using System.Reflection;

namespace Tessaron.Engine;

/// <summary>
/// The stored-field model shared by loading, copying and linting: public instance fields (unless marked
/// <see cref="NotStoredAttribute"/>) and non-public ones marked <see cref="StoredAttribute"/>, base class first,
/// each class's fields in declared order.
/// </summary>
public static class StoredFields
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> Cache = new();

    public static FieldInfo[] Of(Type type) => Cache.GetOrAdd(type, Collect);

    public static FieldInfo? Find(Type type, string name)
    {
        foreach (var f in Of(type))
        {
            if (string.Equals(StoredName(f), name, StringComparison.Ordinal))
                return f;
        }

        foreach (var f in Of(type))
        {
            if (string.Equals(StoredName(f), name, StringComparison.OrdinalIgnoreCase))
                return f;
        }

        foreach (var f in Of(type))
        {
            if (f.GetCustomAttribute<EarlierNameAttribute>() is { } earlier && string.Equals(earlier.Name.TrimStart('_'), name, StringComparison.Ordinal))
                return f;
        }

        return null;
    }

    /// <summary>The name content uses for a field: its own name without a leading underscore.</summary>
    public static string StoredName(FieldInfo field) => field.Name.TrimStart('_');

    /// <summary>Whether values of a type are copied by value (primitives, enums, strings, structs).</summary>
    public static bool IsValueLike(Type t) => t.IsValueType || t == typeof(string);

    private static FieldInfo[] Collect(Type type)
    {
        var chain = new Stack<Type>();
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
            chain.Push(t);
        var result = new List<FieldInfo>();
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        foreach (var t in chain)
        {
            foreach (var f in t.GetFields(flags).OrderBy(f => f.MetadataToken))
            {
                if (f.IsInitOnly && !f.IsPublic)
                    continue;
                if (f.Name.Contains('<', StringComparison.Ordinal))
                    continue;
                var stored = f.IsPublic ? f.GetCustomAttribute<NotStoredAttribute>() is null : f.GetCustomAttribute<StoredAttribute>() is not null;
                if (stored && typeof(Delegate).IsAssignableFrom(f.FieldType) is false)
                    result.Add(f);
            }
        }

        return [.. result];
    }
}
