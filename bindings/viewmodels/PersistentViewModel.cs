using ReactiveBindings.Detail;

namespace ReactiveBindings;

/// <summary>A table-backed view model kept as an asset, so its values outlive a scene. Nothing is saved to disk.</summary>
public class PersistentViewModel : Asset, ILockableViewModel
{
    [Stored]
    private Table _table = new();

    public Table Table
    {
        get
        {
            _table.SetOwner(this, "_table");
            return _table;
        }
        set => _table = value;
    }

    public ISchema? Schema => Table.Schema;

    public IReactive? LookupProperty(PropertyKey key) => Table.LookupProperty(key);

    public IDisposable? Lock() => Table.Lock();

    protected override void OnDisable() => _table.Clear();
}
