using System.ComponentModel;
using System.Reflection;

namespace Velk.Common.Utils.Constructor;

/// <summary>The description texts of a constructor, its parameters and its type's public properties.</summary>
public class ConstructorDescriptions
{
    public ConstructorDescriptions(Type type, System.Reflection.ConstructorInfo constructor)
    {
        Description = DescriptionOf(constructor);
        foreach (var parameter in constructor.GetParameters())
            ParameterDescriptions[parameter.Name!] = DescriptionOf(parameter);
        foreach (var property in type.GetProperties(BindingFlags.Public | BindingFlags.Instance))
            ParameterDescriptions[property.Name] = DescriptionOf(property);
    }

    public string Description { get; }

    /// <summary>By parameter name, then by property name; a property named like a parameter replaces it.</summary>
    public Dictionary<string, string> ParameterDescriptions { get; } = new();

    public bool TryGetDescription(string parameterName, out string? description)
    {
        var found = ParameterDescriptions.TryGetValue(parameterName, out var text);
        description = text;
        return found;
    }

    private static string DescriptionOf(ICustomAttributeProvider item) =>
        item.GetCustomAttributes(typeof(DescriptionAttribute), true).OfType<DescriptionAttribute>().FirstOrDefault()?.Description ?? string.Empty;
}
