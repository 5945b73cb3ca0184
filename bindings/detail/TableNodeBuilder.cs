namespace ReactiveBindings.Detail;

/// <summary>Collects a node's properties as a plain list, in declaration order, and lays them out as stored.</summary>
public sealed class TableNodeBuilder
{
    private readonly List<TableNode.PropertyKeyInternal> _properties = [];
    private readonly List<TableNode.BooleanValue> _booleans = [];
    private readonly List<TableNode.IntegerValue> _integers = [];
    private readonly List<TableNode.FloatValue> _floats = [];
    private readonly List<TableNode.StringValue> _strings = [];
    private readonly List<(TableNodeBuilder Template, int Count)> _collections = [];

    internal TableNodeBuilder(int schemaIndex) => SchemaIndex = schemaIndex;

    /// <summary>The template's index among the table's templates; -1 for the root.</summary>
    public int SchemaIndex { get; }

    public TableNodeBuilder Boolean(string name, bool value = false) => Add(name, PropertyType.Boolean, () => _booleans.Add(new(value)));

    public TableNodeBuilder Integer(string name, int value = 0) => Add(name, PropertyType.Integer, () => _integers.Add(new(value)));

    public TableNodeBuilder Float(string name, float value = 0) => Add(name, PropertyType.Float, () => _floats.Add(new(value)));

    public TableNodeBuilder String(string name, string? value = null) => Add(name, PropertyType.String, () => _strings.Add(new(value!)));

    public TableNodeBuilder Event(string name) => Add(name, PropertyType.Event, static () => { });

    /// <summary>A collection of items made from a template, holding <paramref name="count"/> items at first.</summary>
    public TableNodeBuilder Collection(string name, TableNodeBuilder template, int count = 0)
    {
        if (template.SchemaIndex < 0)
            throw new ArgumentException("The root is no item template", nameof(template));
        return Add(name, PropertyType.Collection, () => _collections.Add((template, count)));
    }

    internal TableNode Build(List<TableNode?> data)
    {
        var collections = new TableNode.Collection[_collections.Count];
        for (var i = 0; i < collections.Length; i++)
        {
            var (template, count) = _collections[i];
            var collection = new TableNode.Collection(template.SchemaIndex);
            for (var n = 0; n < count; n++)
            {
                // The slot is taken before the item is built, since its own items are appended after it.
                var slot = data.Count;
                collection.ItemIndices.Add(slot);
                data.Add(null);
                data[slot] = template.Build(data);
            }

            collections[i] = collection;
        }

        // Every build gets value nodes of its own: the template and each of its starting items are separate nodes.
        return new TableNode(
            [.. _properties],
            [.. _booleans.Select(TableNode.BooleanValue.Clone)],
            [.. _integers.Select(TableNode.IntegerValue.Clone)],
            [.. _floats.Select(TableNode.FloatValue.Clone)],
            [.. _strings.Select(TableNode.StringValue.Clone)],
            collections);
    }

    private TableNodeBuilder Add(string name, PropertyType type, Action addValue)
    {
        _properties.Add(new TableNode.PropertyKeyInternal(name, type));
        addValue();
        return this;
    }
}
