namespace ReactiveBindings.Detail;

/// <summary>
/// Builds a table from plain property lists: the root's, and one per item template. This is how content and
/// code describe a view model without writing the stored layout by hand.
/// </summary>
public sealed class TableBuilder
{
    private readonly List<TableNodeBuilder> _templates = [];

    public TableNodeBuilder Root { get; } = new(-1);

    public TableNodeBuilder Template()
    {
        var template = new TableNodeBuilder(_templates.Count);
        _templates.Add(template);
        return template;
    }

    public Table Build()
    {
        var data = new List<TableNode?>();
        var schemas = new TableNode[_templates.Count];
        for (var i = 0; i < schemas.Length; i++)
            schemas[i] = _templates[i].Build(data);
        var root = Root.Build(data);
        return new Table(root, schemas, data);
    }
}
