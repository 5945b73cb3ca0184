/*
 * Reflects over a component type to learn which of Component's virtual callbacks it overrides, and
 * caches the answer by type. Component.Attach fetches it through For, and SceneObject reads the
 * contact flags to choose its contact listeners.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Tessaron.Engine;

/// <summary>Which callbacks a component type overrides, found once per type.</summary>
internal sealed class ComponentInfo
{
    private static readonly ConcurrentDictionary<Type, ComponentInfo> Cache = new();
    private static readonly Type[] ContactParameters = [typeof(Collider)];

    private ComponentInfo(Type type)
    {
        HasUpdate = Overrides(type, nameof(Component.OnUpdate));
        HasLateUpdate = Overrides(type, nameof(Component.OnLateUpdate));
        HasFixedUpdate = Overrides(type, nameof(Component.OnFixedUpdate));
        HasStart = Overrides(type, nameof(Component.OnStart));
        HasContactEnter = Overrides(type, nameof(Component.OnContactEnter), ContactParameters);
        HasContactExit = Overrides(type, nameof(Component.OnContactExit), ContactParameters);
    }

    public bool HasUpdate { get; }

    public bool HasLateUpdate { get; }

    public bool HasFixedUpdate { get; }

    public bool HasStart { get; }

    public bool HasContactEnter { get; }

    public bool HasContactExit { get; }

    public static ComponentInfo For(Type type) => Cache.GetOrAdd(type, static t => new ComponentInfo(t));

    private static bool Overrides(Type type, string name, Type[]? parameters = null)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, parameters ?? Type.EmptyTypes);
        // GetMethod gives the most derived match, so an override inherited from a class in between
        // counts too. The base definition must be Component's own: a method that merely hides
        // OnUpdate with "new" is its own base definition and yields false.
        return method is not null && method.GetBaseDefinition().DeclaringType == typeof(Component) && method.DeclaringType != typeof(Component);
    }
}
