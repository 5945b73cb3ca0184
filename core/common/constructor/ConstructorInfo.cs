/*
 * Stores what is needed to build an object later: a type, named constructor arguments and property
 * values, each with its declared type. Assigning Type starts a fresh recipe with default values,
 * while assigning TypeName resolves a stored name and keeps the stored values that still fit.
 * CreateInstance converts the values to their declared types, calls the constructor and then sets
 * the properties.
 */
using System.Globalization;
using System.Reflection;
using System.Text;
using ReflectedConstructor = System.Reflection.ConstructorInfo;

namespace Velk.Common.Utils.Constructor;

/// <summary>A storable recipe for one object: a concrete type, one public constructor's arguments by name and values for settable properties.</summary>
public class ConstructorInfo
{
    private string _typeName = string.Empty;
    /// <summary>
    /// Null while TypeName is empty or could not be resolved.
    /// </summary>
    private Type? _type;

    /// <summary>Display signature of the chosen constructor; empty when none.</summary>
    public string ConstructorName { get; set; } = string.Empty;

    /// <summary>
    /// Order matters: the values are passed to the constructor by position, so entries must stay in
    /// parameter order.
    /// </summary>
    public OrderedDictionary<string, object?> Params { get; } = new();

    public Dictionary<string, Type> ParamTypes { get; } = new();

    public OrderedDictionary<string, object?> Properties { get; } = new();

    public Dictionary<string, Type> PropTypes { get; } = new();

    /// <summary>The type's name as stored, unique across libraries; setting it restores a stored recipe.</summary>
    public string TypeName
    {
        get => _typeName;
        set => RestoreTypeName(value ?? string.Empty);
    }

    /// <summary>Choosing a type resets the recipe to its first public constructor and its settable properties.</summary>
    public Type? Type
    {
        get => _type;
        set => ChooseType(value);
    }

    /// <summary>
    /// Gives "Space.Sample, Library" for a plain type, a form Type.GetType can resolve without a
    /// library version.
    /// </summary>
    public static string UniqueName(Type type) => type.FullName + ", " + type.Assembly.GetName().Name;

    public Type? GetConstructorType() => _type;

    /// <summary>
    /// Climbs to the last class below object: for C derived from B derived from A it returns A.
    /// </summary>
    public virtual Type? GetBaseType()
    {
        var type = _type;
        if (type == null)
            return null;
        while (type.BaseType != null && type.BaseType != typeof(object))
            type = type.BaseType;
        return type;
    }

    public IReadOnlyList<PropertyInfo> GetProperties() =>
        _type == null ? [] : _type.GetProperties(BindingFlags.Public | BindingFlags.Instance).Where(p => p.SetMethod is { IsPublic: true }).ToArray();

    /// <summary>Keeps the stored arguments when <paramref name="constructor"/> has the signature already chosen.</summary>
    public void SetupConstructorInfo(ReflectedConstructor constructor)
    {
        var name = constructor.GetName();
        if (name == ConstructorName)
            return;
        // Arguments of the former constructor must go first, or they would be passed along with
        // the new ones.
        ClearConstructorInfo();
        ConstructorName = name;
        foreach (var parameter in constructor.GetParameters())
        {
            Params[parameter.Name!] = parameter.GetDefaultValue();
            ParamTypes[parameter.Name!] = parameter.ParameterType;
        }
    }

    public virtual T? CreateInstance<T>() where T : class => CreateInstance() as T;

    public virtual object CreateInstance()
    {
        var type = _type ?? throw new InvalidOperationException("The recipe names no type");
        // Converted again here because entries may have been edited since the type was set.
        ConvertStoredValues();
        // The overload is picked from the runtime types of the arguments; ConstructorName plays no
        // part.
        var instance = Activator.CreateInstance(type, Params.Values.ToArray())!;
        var errors = new StringBuilder();
        foreach (var (name, value) in Properties)
        {
            var property = type.GetProperty(name, BindingFlags.Public | BindingFlags.Instance);
            // Unknown names are collected so that one exception reports them together, after the
            // other properties have been set.
            if (property == null)
                errors.Append("Can't find property '" + name + "' in type '" + type.Name + "'\n");
            else
                property.SetValue(instance, value);
        }
        if (errors.Length > 0)
            throw new InvalidOperationException(string.Format(CultureInfo.InvariantCulture, "Can't fill properties for instance of class '{0}'\n{1}", type.Name, errors));
        return instance;
    }

    private void ChooseType(Type? type)
    {
        if (type == _type)
            return;
        _type = type;
        _typeName = type == null ? string.Empty : UniqueName(type);
        if (type == null)
        {
            ClearConstructorInfo();
            ClearPropertiesInfo();
            return;
        }
        var constructors = type.GetConstructors();
        // A type without public constructors, such as a struct that declares none, gets an empty
        // argument list.
        if (constructors.Length > 0)
            SetupConstructorInfo(constructors[0]);
        else
            ClearConstructorInfo();
        SetupPropertiesInfo();
    }

    private void RestoreTypeName(string typeName)
    {
        if (typeName == _typeName)
            return;
        _typeName = typeName;
        try
        {
            // GetType can still throw with false, for example on a damaged library, hence the
            // catch.
            _type = typeName.Length == 0 ? null : System.Type.GetType(typeName, false);
        }
        catch (Exception)
        {
            _type = null;
        }
        // An unresolved name stays in TypeName and the stored values are left untouched, but
        // CreateInstance throws while the type is null.
        if (_type == null)
            return;
        var current = GetProperties();
        foreach (var property in current)
        {
            // A stored value survives only if its property still has the same type; one changed
            // from int to long starts again at 0.
            if (PropTypes.TryGetValue(property.Name, out var stored) && stored == property.PropertyType)
                continue;
            PropTypes[property.Name] = property.PropertyType;
            Properties[property.Name] = ZeroValue(property.PropertyType);
        }
        foreach (var name in PropTypes.Keys.ToArray())
        {
            // Drops entries whose property is gone or no longer has a public setter, which
            // CreateInstance could not set.
            if (current.All(p => p.Name != name))
            {
                PropTypes.Remove(name);
                Properties.Remove(name);
            }
        }
        ConvertStoredValues();
    }

    private void SetupPropertiesInfo()
    {
        ClearPropertiesInfo();
        foreach (var property in GetProperties())
        {
            PropTypes[property.Name] = property.PropertyType;
            Properties[property.Name] = ZeroValue(property.PropertyType);
        }
    }

    private void ClearConstructorInfo()
    {
        ConstructorName = string.Empty;
        Params.Clear();
        ParamTypes.Clear();
    }

    private void ClearPropertiesInfo()
    {
        Properties.Clear();
        PropTypes.Clear();
    }

    private void ConvertStoredValues()
    {
        ConvertValues(Params, ParamTypes);
        ConvertValues(Properties, PropTypes);
    }

    private static void ConvertValues(OrderedDictionary<string, object?> values, Dictionary<string, Type> types)
    {
        // Walks the types rather than the values, so replacing a value does not disturb the
        // enumeration.
        foreach (var (name, declared) in types)
        {
            if (!values.TryGetValue(name, out var value) || value == null || declared.IsInstanceOfType(value))
                continue;
            // Convert.ChangeType cannot target a nullable type, so "5" declared as int? is
            // converted to int.
            var target = Nullable.GetUnderlyingType(declared) ?? declared;
            // Enums go through text, so both a name and a number work: 2 or "Tuesday" gives
            // DayOfWeek.Tuesday. Text that doesn't fit throws to the caller.
            values[name] = target.IsEnum
                ? Enum.Parse(target, Convert.ToString(value, CultureInfo.InvariantCulture)!)
                : Convert.ChangeType(value, target, CultureInfo.InvariantCulture);
        }
    }

    private static object? ZeroValue(Type type) => type.IsValueType ? Activator.CreateInstance(type) : null;
}
