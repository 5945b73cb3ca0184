using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Tessaron.Engine;

/// <summary>
/// Copies one value-like stored field (a struct, a primitive or a string) from an object to another of its type
/// without boxing: reflection's get and set would make a box for every number of every copied component.
/// </summary>
internal static class FieldCopier
{
    private static readonly ConcurrentDictionary<FieldInfo, Action<object, object>?> Cache = new();

    /// <summary>The copier for a field, or null when the field needs the general path (references, read-only).</summary>
    public static Action<object, object>? For(FieldInfo field) => Cache.GetOrAdd(field, Build);

    private static Action<object, object>? Build(FieldInfo field)
    {
        if (field.IsInitOnly || field.IsLiteral || !StoredFields.IsValueLike(field.FieldType) || field.DeclaringType is not { IsValueType: false } owner)
            return null;
        var from = Expression.Parameter(typeof(object), "from");
        var to = Expression.Parameter(typeof(object), "to");
        var assign = Expression.Assign(
            Expression.Field(Expression.Convert(to, owner), field),
            Expression.Field(Expression.Convert(from, owner), field));
        return Expression.Lambda<Action<object, object>>(assign, from, to).Compile();
    }
}
