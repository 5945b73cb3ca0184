using System.Reflection;

namespace Tessaron.Engine;

/// <summary>
/// What content files may name: component and asset types by short name, value converters and lint passes,
/// gathered from the registered assemblies (the engine's own first, then the host's).
/// </summary>
public sealed class ContentRegistry
{
    private readonly Dictionary<string, Type> types = new(StringComparer.Ordinal);
    private readonly List<Assembly> assemblies = [];
    private readonly List<Type> lintPasses = [];

    /// <summary>A registry that knows the engine's own types.</summary>
    public ContentRegistry() => Register(typeof(ContentRegistry).Assembly);

    public ContentConverters Converters { get; } = new();

    public IReadOnlyList<Assembly> Assemblies => assemblies;

    /// <summary>Lint pass types found in the registered assemblies, ordered by full name.</summary>
    public IReadOnlyList<Type> LintPasses => lintPasses;

    /// <summary>
    /// Adds an assembly's public components and assets by short name, its converters and its lint passes.
    /// Registering twice is harmless; two types with one short name are an error that names both.
    /// </summary>
    public void Register(Assembly assembly)
    {
        if (assemblies.Contains(assembly))
            return;
        var found = TypesOf(assembly);
        foreach (var t in found)
        {
            if (IsNamable(t) && types.TryGetValue(t.Name, out var other) && other != t)
                throw new InvalidOperationException($"Two content types are named '{t.Name}': {other.FullName} ({other.Assembly.GetName().Name}) and {t.FullName} ({t.Assembly.GetName().Name})");
        }

        assemblies.Add(assembly);
        foreach (var t in found)
        {
            if (IsNamable(t))
                types[t.Name] = t;
            if (IsCreatable(t) && typeof(ILintPass).IsAssignableFrom(t))
                lintPasses.Add(t);
            if (IsCreatable(t) && typeof(IContentConverter).IsAssignableFrom(t))
                Converters.Register((IContentConverter)Activator.CreateInstance(t)!);
        }

        lintPasses.Sort(static (a, b) => string.CompareOrdinal(a.FullName, b.FullName));
    }

    /// <summary>The component or asset type of a short name, or null.</summary>
    public Type? Find(string shortName) => types.TryGetValue(shortName, out var t) ? t : null;

    private static bool IsNamable(Type t) =>
        t is { IsPublic: true, IsAbstract: false, IsGenericTypeDefinition: false }
        && (typeof(Component).IsAssignableFrom(t) || typeof(Asset).IsAssignableFrom(t));

    private static bool IsCreatable(Type t) =>
        t is { IsClass: true, IsAbstract: false, IsGenericTypeDefinition: false } && t.GetConstructor(Type.EmptyTypes) is not null;

    private static Type[] TypesOf(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            var list = new List<Type>();
            foreach (var t in e.Types)
            {
                if (t is not null)
                    list.Add(t);
            }

            return [.. list];
        }
    }
}
