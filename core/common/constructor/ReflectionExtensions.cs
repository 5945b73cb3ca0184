/*
 * Helps constructor recipes by naming a constructor and supplying a starting value for each of its
 * parameters. The name also serves as identity: SetupConstructorInfo compares it with the stored
 * one, so a change to its format makes stored arguments reset.
 */
using System.Reflection;
using System.Text;

namespace Velk.Common.Utils.Constructor;

/// <summary>Display signatures of constructors and default values of parameters.</summary>
public static class ReflectionExtensions
{
    /// <summary>"Sample(String path, List&lt;Int32&gt; levels)": short type names, a generic with its first type argument only.</summary>
    public static string GetName(this System.Reflection.ConstructorInfo constructor)
    {
        var name = new StringBuilder();
        name.Append(constructor.DeclaringType!.Name).Append('(');
        var parameters = constructor.GetParameters();
        for (var index = 0; index < parameters.Length; index++)
        {
            if (index > 0)
                name.Append(", ");
            name.Append(ShortName(parameters[index].ParameterType)).Append(' ').Append(parameters[index].Name);
        }
        return name.Append(')').ToString();
    }

    /// <summary>
    /// Tries the declared default first, then a value made from the type: int gives 0,
    /// List&lt;int&gt; a new empty list, and string or an interface null.
    /// </summary>
    public static object? GetDefaultValue(this ParameterInfo parameter)
    {
        if (parameter.IsOptional && parameter.HasDefaultValue)
            return parameter.DefaultValue;
        var type = parameter.ParameterType;
        if (type.IsEnum)
        {
            // Picks the smallest declared member, so an enum of Low = 1 and High = 2 gives Low,
            // not an undeclared 0. Decimal holds signed and unsigned underlying values alike.
            var values = Enum.GetValuesAsUnderlyingType(type).Cast<object>().Select(v => Convert.ToDecimal(v, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
            return values.Length == 0 ? Activator.CreateInstance(type) : Enum.ToObject(type, (long)values.Min());
        }
        if (type.IsValueType)
            return Activator.CreateInstance(type);
        return type.IsAbstract || type.GetConstructor(Type.EmptyTypes) == null ? null : Activator.CreateInstance(type);
    }

    internal static string ShortName(Type type)
    {
        if (!type.IsGenericType)
            return type.Name;
        var tick = type.Name.IndexOf('`', StringComparison.Ordinal);
        // A type nested in a generic one can be generic without a tick, as List<int>.Enumerator
        // is, and keeps its whole name.
        var baseName = tick < 0 ? type.Name : type.Name[..tick];
        return baseName + "<" + type.GetGenericArguments()[0].Name + ">";
    }
}
