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
    private static readonly ConcurrentDictionary<Type, FieldPlan> Plans = new();

    /// <summary>The copier for a field, or null when the field needs the general path (references, read-only).</summary>
    public static Action<object, object>? For(FieldInfo field) => Cache.GetOrAdd(field, Build);

    /// <summary>Compiled reads and writes of a reference field, or null when it is value-like or read-only.</summary>
    public static ReferenceAccess? Reference(FieldInfo field) => References.GetOrAdd(field, BuildReference);

    /// <summary>
    /// How to copy every stored field of a type, worked out once: its value-like fields by one compiled copy, its
    /// reference fields by their compiled reads and writes, and the rest (read-only ones) by reflection. A pooled
    /// copy is restored through this at every use, so nothing is looked up field by field.
    /// </summary>
    public static FieldPlan PlanOf(Type type) => Plans.GetOrAdd(type, BuildPlan);

    private static FieldPlan BuildPlan(Type type)
    {
        var from = Expression.Parameter(typeof(object), "from");
        var to = Expression.Parameter(typeof(object), "to");
        var typedFrom = Expression.Variable(type, "typedFrom");
        var typedTo = Expression.Variable(type, "typedTo");
        var copies = new List<Expression> { Expression.Assign(typedFrom, Expression.Convert(from, type)), Expression.Assign(typedTo, Expression.Convert(to, type)) };
        var references = new List<ReferenceAccess>();
        var others = new List<FieldInfo>();
        foreach (var f in StoredFields.Of(type))
        {
            if (For(f) is not null)
                copies.Add(Expression.Assign(Expression.Field(typedTo, f), Expression.Field(typedFrom, f)));
            else if (Reference(f) is { } access)
                references.Add(access);
            else
                others.Add(f);
        }

        var copyValues = copies.Count > 2 && !type.IsValueType
            ? Expression.Lambda<Action<object, object>>(Expression.Block([typedFrom, typedTo], copies), from, to).Compile()
            : null;
        return new FieldPlan(copyValues, [.. references], [.. others]);
    }

    private static ReferenceAccess? BuildReference(FieldInfo field)
    {
        if (field.IsInitOnly || field.IsLiteral || StoredFields.IsValueLike(field.FieldType) || field.DeclaringType is not { IsValueType: false } owner)
            return null;
        var target = Expression.Parameter(typeof(object), "target");
        var value = Expression.Parameter(typeof(object), "value");
        var access = Expression.Field(Expression.Convert(target, owner), field);
        var get = Expression.Lambda<Func<object, object?>>(Expression.Convert(access, typeof(object)), target).Compile();
        var set = Expression.Lambda<Action<object, object?>>(Expression.Assign(access, Expression.Convert(value, field.FieldType)), target, value).Compile();
        return new ReferenceAccess(field, get, set);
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

/// <summary>A type's stored fields by how they are copied: the value-like ones all at once, then references, then the rest.</summary>
internal sealed record FieldPlan(Action<object, object>? CopyValues, ReferenceAccess[] References, FieldInfo[] Others);

/// <summary>A reference field's compiled getter and setter.</summary>
internal sealed record ReferenceAccess(FieldInfo Field, Func<object, object?> Get, Action<object, object?> Set);
