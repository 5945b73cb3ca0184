/*
 * Holds the values of one view-model node in an array per kind and finds them by key through a map
 * built on the first lookup. UpdateReferences puts the node into use: it numbers the value
 * objects, hands them the dispatch handler and connects collections to the table. CloneNode copies
 * values only, so a clone needs its own UpdateReferences call before use. Destroy ends the use,
 * emptying the collections first and then returning the dispatchers to their pool.
 */
namespace ReactiveBindings.Detail;

/// <summary>
/// One node of a table: the root, an item template or an item. The n-th property of a kind in
/// <c>_properties</c> is element n of that kind's array; events have no stored value.
/// </summary>
public sealed partial class TableNode : ISchema, ILockableViewModel
{
    [Stored]
    private BooleanValue[] _booleans = [];

    [Stored]
    private IntegerValue[] _integers = [];

    [Stored]
    private FloatValue[] _floats = [];

    [Stored]
    private StringValue[] _strings = [];

    [Stored]
    private Collection[] _collections = [];

    private Event[]? _events;
    private ITableContext? _context;
    /// <summary>
    /// Null until UpdateReferences runs, and still null after it on a template; Lock, IsBindable
    /// and Destroy go by that.
    /// </summary>
    private DispatchHandler? _dispatchHandler;

    [Stored]
    private PropertyKeyInternal[] _properties = [];

    private Dictionary<PropertyKey, int>? _propertyMap;

    public TableNode()
    {
    }

    /// <summary>Builds a node from its stored parts (content loading and tests).</summary>
    public TableNode(PropertyKeyInternal[] properties, BooleanValue[] booleans, IntegerValue[] integers, FloatValue[] floats, StringValue[] strings, Collection[] collections)
    {
        _properties = properties;
        _booleans = booleans;
        _integers = integers;
        _floats = floats;
        _strings = strings;
        _collections = collections;
    }

    public IReadOnlyList<PropertyKeyInternal> Properties => _properties;

    public IReadOnlyList<Collection> Collections => _collections;

    internal bool IsBindable => _dispatchHandler is not null;

    public IReactive? LookupProperty(PropertyKey key)
    {
        _propertyMap ??= BuildMap();
        if (!_propertyMap.TryGetValue(key, out var position))
            return null;
        // BuildMap rejects kinds outside the enum, so the default arm is reached only for Event.
        return key.Type switch
        {
            PropertyType.Boolean => _booleans[position],
            PropertyType.Integer => _integers[position],
            PropertyType.Float => _floats[position],
            PropertyType.String => _strings[position],
            PropertyType.Collection => _collections[position],
            _ => Events()[position],
        };
    }

    public IDisposable? Lock() => _dispatchHandler?.Lock();

    public void GetProperties(List<PropertyKey> properties)
    {
        foreach (var p in _properties)
            properties.Add(new PropertyKey(p.Id, p.Type));
    }

    public ISchema? GetNestedSchema(PropertyKey key) =>
        key.Type == PropertyType.Collection && LookupProperty(key) is Collection c ? c.Schema : null;

    /// <summary>Takes the node into use: a bindable node gets one dispatcher per property, a template none.</summary>
    internal void UpdateReferences(ITableContext context, bool bindable)
    {
        _context = context;
        // The handler's size comes from the property list but the indices below come from the
        // arrays, so the two must agree in count. Properties declared as Collection, Event,
        // Integer get the indices 2, 1 and 0.
        var handler = bindable ? new DispatchHandler(_properties.Length) : null;
        _dispatchHandler = handler;
        // Indices run through the kinds in this order, which is also the order of a flush at unlock.
        var index = 0;
        foreach (var b in _booleans)
            b.Initialize(handler, index++);
        foreach (var i in _integers)
            i.Initialize(handler, index++);
        foreach (var f in _floats)
            f.Initialize(handler, index++);
        foreach (var s in _strings)
            s.Initialize(handler, index++);
        foreach (var e in Events())
            e.Initialize(handler, index++);
        foreach (var c in _collections)
        {
            c.Initialize(handler, index++);
            c.SetContext(context);
        }
    }

    /// <summary>A fresh node with the same values; nested items are cloned into the store through the context.</summary>
    internal TableNode CloneNode(ITableContext context)
    {
        // Events, map, context and handler stay unset: they belong to a single node and are made
        // when the clone is used.
        var clone = new TableNode
        {
            _booleans = new BooleanValue[_booleans.Length],
            _integers = new IntegerValue[_integers.Length],
            _floats = new FloatValue[_floats.Length],
            _strings = new StringValue[_strings.Length],
            _collections = new Collection[_collections.Length],
            _properties = (PropertyKeyInternal[])_properties.Clone(),
        };
        for (var i = 0; i < _booleans.Length; i++)
            clone._booleans[i] = BooleanValue.Clone(_booleans[i]);
        for (var i = 0; i < _integers.Length; i++)
            clone._integers[i] = IntegerValue.Clone(_integers[i]);
        for (var i = 0; i < _floats.Length; i++)
            clone._floats[i] = FloatValue.Clone(_floats[i]);
        for (var i = 0; i < _strings.Length; i++)
            clone._strings[i] = StringValue.Clone(_strings[i]);
        for (var i = 0; i < _collections.Length; i++)
        {
            var source = _collections[i];
            var copy = new Collection(source.SchemaIndex);
            // CloneData puts a copy of each nested item into a slot of its own, so the two
            // collections share no items; deeper levels follow by recursion.
            foreach (var slot in source.ItemIndices)
                copy.ItemIndices.Add(context.CloneData(slot));
            clone._collections[i] = copy;
        }

        return clone;
    }

    internal void Destroy(object? context)
    {
        // Templates stop here, as does a node that was never put into use: neither holds
        // dispatchers to return.
        if (_dispatchHandler is null)
            return;
        // Collections go first because ClearAll announces the change, which needs the dispatchers
        // that Clear gives back.
        foreach (var c in _collections)
            c.ClearAll();
        _dispatchHandler.Clear(context);
    }

    private Event[] Events()
    {
        // The array is kept once made, so that lookups return the same Event objects that
        // UpdateReferences initialized.
        if (_events is not null)
            return _events;
        var count = 0;
        foreach (var p in _properties)
        {
            if (p.Type == PropertyType.Event)
                count++;
        }

        _events = new Event[count];
        for (var i = 0; i < count; i++)
            _events[i] = new Event();
        return _events;
    }

    private Dictionary<PropertyKey, int> BuildMap()
    {
        var map = new Dictionary<PropertyKey, int>(_properties.Length);
        Span<int> counters = stackalloc int[6];
        foreach (var p in _properties)
        {
            // The unsigned cast turns a negative kind into a large number, so one comparison
            // rejects both ends.
            if ((uint)p.Type > (uint)PropertyType.Collection)
                throw new ArgumentException("Invalid property type", "propertyType");
            // Integer a, String b, Integer c map to 0, 0 and 1. A repeated key keeps its later
            // position, and the counter still advances, so the properties after it stay in step
            // with their array.
            map[new PropertyKey(p.Id, p.Type)] = counters[(int)p.Type]++;
        }

        return map;
    }
}
