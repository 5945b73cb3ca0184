/*
 * Scans the assemblies loaded in the current app domain for types usable in place of a base type.
 * CollectImplementorTypes walks the types of each assembly and keeps those Qualifies accepts,
 * which turns to HasAncestor for generic matches. Nothing is cached, so a call repeats the whole
 * scan and sees the assemblies loaded by then.
 */
using System.Reflection;

namespace Velk.Common.Utils.Constructor;

/// <summary>Finds the concrete types that implement or derive from a base across the loaded libraries.</summary>
public static class ReflectionUtils
{
    public static List<Type> CollectImplementorTypes<T>() => CollectImplementorTypes(typeof(T));

    public static List<Type> CollectImplementorTypes(Type baseType)
    {
        var result = new List<Type>();
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            Type[] types;
            try
            {
                types = assembly.GetTypes();
            }
            catch (ReflectionTypeLoadException)
            {
                // An assembly with even one unloadable type is skipped whole, and the scan goes
                // on.
                continue;
            }
            foreach (var candidate in types)
            {
                if (Qualifies(candidate, baseType))
                    result.Add(candidate);
            }
        }
        return result;
    }

    private static bool Qualifies(Type candidate, Type baseType)
    {
        if (candidate == baseType || candidate.IsAbstract || candidate.IsInterface)
            return false;
        if (baseType.IsAssignableFrom(candidate) && candidate.GetConstructors().Length > 0)
            return true;
        // Type arguments are dropped here: for a base List of int, a class derived from List of
        // string also matches.
        if (baseType.IsGenericType)
            return HasAncestor(candidate, baseType.GetGenericTypeDefinition());
        if (!candidate.IsGenericType)
            return candidate.IsSubclassOf(baseType);
        return HasAncestor(candidate, baseType);
    }

    private static bool HasAncestor(Type candidate, Type ancestor)
    {
        // Starts at the parent and follows base classes only, so interfaces are not found here.
        for (var type = candidate.BaseType; type != null && type != typeof(object); type = type.BaseType)
        {
            var definition = type.IsGenericType ? type.GetGenericTypeDefinition() : type;
            if (definition == ancestor)
                return true;
        }
        return false;
    }
}
