using Drevanth.Common;

namespace Shared.Meta.Model.Catalog.Extraction;

/// <summary>Finds a definition of type <typeparamref name="T"/> by its key text.</summary>
public delegate Option<T> LookupDelegate<T>(string key);

/// <summary>Resolves id references between definitions: one lookup per definition type.</summary>
public readonly struct DefinitionRegistry
{
    private readonly Dictionary<Type, Delegate>? _lookupMap;

    /// <summary>A registry over <paramref name="map"/>, which it shares.</summary>
    public DefinitionRegistry(Dictionary<Type, Delegate> map)
    {
        ArgumentNullException.ThrowIfNull(map);
        _lookupMap = map;
    }

    /// <summary>A registry over a new empty map.</summary>
    public static DefinitionRegistry Create() => new([]);

    /// <summary>Sets, or replaces, the lookup for <typeparamref name="T"/>; returns the registry.</summary>
    public DefinitionRegistry AddLookup<T>(LookupDelegate<T> lookupDelegate)
    {
        ArgumentNullException.ThrowIfNull(lookupDelegate);
        if (_lookupMap is null)
        {
            throw new InvalidOperationException("The registry has no map: make it with Create.");
        }
        _lookupMap[typeof(T)] = lookupDelegate;
        return this;
    }

    /// <summary>None when no lookup is registered for <typeparamref name="T"/>; otherwise the lookup's result.</summary>
    public Option<T> Get<T>(string key) =>
        GetDelegate<T>().TryGetValue(out var lookup) ? lookup(key) : Option<T>.None;

    /// <summary>The registered lookup, or none; a registered function of another shape is an invalid-cast error.</summary>
    public Option<LookupDelegate<T>> GetDelegate<T>()
    {
        if (_lookupMap is null || !_lookupMap.TryGetValue(typeof(T), out var lookup))
        {
            return Option<LookupDelegate<T>>.None;
        }
        return Option<LookupDelegate<T>>.Some((LookupDelegate<T>)lookup);
    }
}
