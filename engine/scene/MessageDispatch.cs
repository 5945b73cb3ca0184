/*
 * Serves SceneObject.SendMessage: resolves a method name on the component's runtime type by
 * reflection, caches the result and calls it, logging what the method throws.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Tessaron.Engine;

/// <summary>Finds and calls a component method by name; the lookup is cached per type and name.</summary>
internal static class MessageDispatch
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Cache = new();

    public static void Invoke(Component component, string method, object? argument)
    {
        // A failed lookup is cached as null too, so a component without the method is not searched
        // again.
        var info = Cache.GetOrAdd((component.GetType(), method), static key => Find(key.Item1, key.Item2));
        if (info is null)
            return;
        try
        {
            info.Invoke(component, info.GetParameters().Length == 0 ? null : [argument]);
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            EngineLog.Exception(e.InnerException);
        }
    }

    private static MethodInfo? Find(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        // Climbs one type at a time because reflection on a derived type leaves out its bases'
        // private methods; the most derived match wins.
        for (var t = type; t is not null; t = t.BaseType)
        {
            foreach (var m in t.GetMethods(flags | BindingFlags.DeclaredOnly))
            {
                if (m.Name == name && m.GetParameters().Length <= 1)
                    return m;
            }
        }

        return null;
    }
}
