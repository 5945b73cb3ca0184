namespace ReactiveBindings.Detail;

/// <summary>
/// The storage of a view model: a root node, item templates, and one flat store of item nodes shared by every
/// collection at every depth, so item nodes and their dispatchers are reused through free slots.
/// </summary>
public sealed class Table : ILockableViewModel, ITableContext
{
    [Stored]
    private TableNode _root = new();

    [Stored]
    private TableNode[] _schemas = [];

    [Stored]
    private List<TableNode?> _data = [];

    private readonly Stack<int> _freeData = new();
    private object? _owner;
    private string? _ownerPropertyPath;
    private bool _created;

    public Table()
    {
    }

    /// <summary>Builds a table from its stored parts (content loading and tests).</summary>
    public Table(TableNode root, TableNode[] schemas, List<TableNode?>? data = null)
    {
        _root = root;
        _schemas = schemas;
        _data = data ?? [];
    }

    public ISchema Schema => Root;

    public TableNode Root
    {
        get
        {
            EnsureCreated();
            return _root;
        }
    }

    public object? Owner => _owner;

    public string? OwnerPropertyPath => _ownerPropertyPath;

    /// <summary>Slots of the item store, free ones included.</summary>
    public int DataCapacity => _data.Count;

    public IReactive? LookupProperty(PropertyKey key) => Root.LookupProperty(key);

    /// <summary>Defers the root's notifications (items notify at once) until the handle is disposed.</summary>
    public IDisposable? Lock() => Root.Lock();

    public void SetOwner(object owner, string ownerPropertyPath)
    {
        if (ReferenceEquals(owner, _owner))
            return;
        _owner = owner;
        _ownerPropertyPath = ownerPropertyPath;
    }

    public void Clear()
    {
        _created = false;
        for (var i = _data.Count - 1; i >= 0; i--)
            _data[i]?.Destroy(_owner);
        _root.Destroy(_owner);
        _data.Clear();
        _freeData.Clear();
    }

    ISchema ITableContext.GetSchema(int schemaIndex) => _schemas[schemaIndex];

    IViewModel? ITableContext.GetData(int dataIndex) => _data[dataIndex];

    int ITableContext.GetDataIndex(IViewModel node)
    {
        for (var i = 0; i < _data.Count; i++)
        {
            if (ReferenceEquals(_data[i], node))
                return i;
        }

        return -1;
    }

    int ITableContext.AddData(int schemaIndex) => AddDataNode(_schemas[schemaIndex].CloneNode(this));

    int ITableContext.CloneData(int dataIndex) =>
        AddDataNode((_data[dataIndex] ?? throw new InvalidOperationException($"Item slot {dataIndex} is free")).CloneNode(this));

    void ITableContext.RemoveData(int dataIndex)
    {
        var node = _data[dataIndex];
        if (node is null)
            return;
        _data[dataIndex] = null;
        _freeData.Push(dataIndex);
        node.Destroy(_owner);
    }

    private int AddDataNode(TableNode node)
    {
        int slot;
        if (_freeData.Count > 0)
        {
            slot = _freeData.Pop();
            _data[slot] = node;
        }
        else
        {
            slot = _data.Count;
            _data.Add(node);
        }

        node.UpdateReferences(this, true);
        return slot;
    }

    private void EnsureCreated()
    {
        if (_created)
            return;
        _created = true;
        _root.UpdateReferences(this, true);
        foreach (var s in _schemas)
            s.UpdateReferences(this, false);
        foreach (var d in _data)
            d?.UpdateReferences(this, true);
    }

    public override string ToString() => _owner?.ToString() ?? nameof(Table);
}
