/*
 * Puts one get/set surface over three kinds of storage by capturing a getter and a setter
 * delegate. Each Create overload chooses the delegates, the type and the read-only flag, and the
 * private constructor stores them. Value goes through the delegates on each access, so a handle on
 * a member reads the parent's present state and keeps the parent alive.
 */
using System.Reflection;

namespace Velk.Common.Utils.Constructor;

/// <summary>A readable and writable handle on a held value, a field or a property; a read-only handle ignores writes.</summary>
public class ValueContainer
{
    private readonly Action<object?> _setter;
    private readonly Func<object?> _getter;

    private ValueContainer(Type? type, bool readOnly, string name, ICustomAttributeProvider? attributeProvider, Func<object?> getter, Action<object?> setter)
    {
        Type = type;
        ReadOnly = readOnly;
        Name = name;
        CustomAttributeProvider = attributeProvider;
        _getter = getter;
        _setter = setter;
    }

    public bool ReadOnly { get; }

    public Type? Type { get; set; }

    public string Name { get; }

    public ICustomAttributeProvider? CustomAttributeProvider { get; }

    public object? Value
    {
        get => _getter();
        set
        {
            if (!ReadOnly)
                _setter(value);
        }
    }

    public static ValueContainer Create(object? value, Type? type = null, bool readOnly = false, string name = "", ICustomAttributeProvider? attributeProvider = null)
    {
        // The one-element array is the storage both lambdas share, so the getter sees what the
        // setter wrote; the caller's own variable is untouched.
        var held = new object?[] { value };
        // Without an explicit type the value's runtime type is used; for a null value Type stays
        // null.
        return new ValueContainer(type ?? value?.GetType(), readOnly, name, attributeProvider, () => held[0], v => held[0] = v);
    }

    public static ValueContainer Create(object parent, string memberName)
    {
        var type = parent.GetType();
        const BindingFlags instance = BindingFlags.Instance;
        // Properties win over fields and public members over non-public ones, searched on the
        // parent's runtime type.
        var property = type.GetProperty(memberName, instance | BindingFlags.Public) ?? type.GetProperty(memberName, instance | BindingFlags.NonPublic);
        if (property != null)
            return Create(parent, property);
        var field = type.GetField(memberName, instance | BindingFlags.Public) ?? type.GetField(memberName, instance | BindingFlags.NonPublic);
        if (field != null)
            return Create(parent, field);
        throw new MissingMemberException("Can't find FieldInfo or PropertyInfo with name '" + memberName + "' in type '" + type.FullName + "'");
    }

    public static ValueContainer Create(object parent, FieldInfo field) =>
        new(field.FieldType, field.IsInitOnly, field.Name, field, () => field.GetValue(parent), v => field.SetValue(parent, v));

    /// <summary>
    /// CanWrite is true for a private setter too, so such a property is writable here.
    /// </summary>
    public static ValueContainer Create(object parent, PropertyInfo property) =>
        new(property.PropertyType, !property.CanWrite, property.Name, property, () => property.GetValue(parent), v => property.SetValue(parent, v));
}
