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
    private static readonly ConcurrentDictionary<FieldInfo, ReferenceAccess?> References = new();

    /// <summary>The copier for a field, or null when the field needs the general path (references, read-only).</summary>
    public static Action<object, object>? For(FieldInfo field) => Cache.GetOrAdd(field, Build);

    /// <summary>Compiled reads and writes of a reference field, or null when it is value-like or read-only.</summary>
    public static ReferenceAccess? Reference(FieldInfo field) => References.GetOrAdd(field, BuildReference);

    private static ReferenceAccess? BuildReference(FieldInfo field)
    {
        if (field.IsInitOnly || field.IsLiteral || StoredFields.IsValueLike(field.FieldType) || field.DeclaringType is not { IsValueType: false } owner)
            return null;
        var target = Expression.Parameter(typeof(object), "target");
        var value = Expression.Parameter(typeof(object), "value");
        var access = Expression.Field(Expression.Convert(target, owner), field);
        var get = Expression.Lambda<Func<object, object?>>(Expression.Convert(access, typeof(object)), target).Compile();
        var set = Expression.Lambda<Action<object, object?>>(Expression.Assign(access, Expression.Convert(value, field.FieldType)), target, value).Compile();
        return new ReferenceAccess(get, set);
    }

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

/// <summary>A reference field's compiled getter and setter.</summary>
internal sealed record ReferenceAccess(Func<object, object?> Get, Action<object, object?> Set);
