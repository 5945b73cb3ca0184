/*
 * Serves two parallel arrays, ids and values, as properties of a single kind, acting as both view
 * model and schema. The first lookup wraps the values in ConstantValue objects, and later lookups
 * return those same objects until Ids or Values is assigned.
 */
namespace ReactiveBindings.Constants;

/// <summary>Fixed, content-set values exposed as read-only properties of one kind.</summary>
public abstract class ConstantValues<T> : ViewModelBase, ISchema
{
    private readonly PropertyType _type;

    [Stored]
    private NameId[] _ids = [];

    [Stored]
    private T[] _values = [];

    /// <summary>
    /// Runs parallel to _ids, one entry per id; null means it must be built at the next lookup.
    /// </summary>
    private ConstantValue[]? _constants;

    protected ConstantValues(PropertyType type) => _type = type;

    public NameId[] Ids
    {
        get => _ids;
        set
        {
            _ids = value;
            _constants = null;
        }
    }

    public T[] Values
    {
        get => _values;
        set
        {
            _values = value;
            // Drops the wrappers, which hold values copied at build time. Changing an element of
            // the array in place would not reach wrappers already built.
            _constants = null;
        }
    }

    public override ISchema? Schema => this;

    public override IReactive? LookupProperty(PropertyKey key)
    {
        if (_constants is null)
        {
            var ids = _ids ?? [];
            _constants = new ConstantValue[ids.Length];
            // An id without a value gets the type's default: three ids with the integers 10 and 20
            // yield 10, 20 and 0. Surplus values are ignored.
            for (var i = 0; i < ids.Length; i++)
                _constants[i] = new ConstantValue(_values is not null && i < _values.Length ? _values[i] : default!);
        }

        if (key.Type != _type || _ids is null)
            return null;
        // The first match wins, so a repeated id hides the later value.
        for (var i = 0; i < _ids.Length; i++)
        {
            if (_ids[i] == key.Id)
                return _constants[i];
        }

        return null;
    }

    public void GetProperties(List<PropertyKey> properties)
    {
        if (_ids is null)
            return;
        foreach (var id in _ids)
            properties.Add(new PropertyKey(id, _type));
    }

    public ISchema? GetNestedSchema(PropertyKey key) => null;

    /// <summary>A value that never notifies; subscribing returns no handle.</summary>
    public sealed class ConstantValue(T value) : IProperty<T>
    {
        /// <summary>
        /// The class implements IProperty and not IMutableProperty, so the bounds and commands,
        /// which test for the latter, do not write here.
        /// </summary>
        public T Value { get; set; } = value;

        public IDisposable? Subscribe(ISubscriber subscriber) => null;
    }
}

/// <summary>Constant booleans.</summary>
public sealed class ConstantBooleans() : ConstantValues<bool>(PropertyType.Boolean);

/// <summary>Constant integers.</summary>
public sealed class ConstantIntegers() : ConstantValues<int>(PropertyType.Integer);

/// <summary>Constant floats.</summary>
public sealed class ConstantFloats() : ConstantValues<float>(PropertyType.Float);

/// <summary>Constant strings.</summary>
public sealed class ConstantStrings() : ConstantValues<string>(PropertyType.String);
