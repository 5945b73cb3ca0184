using ReactiveBindings.Detail;

namespace ReactiveBindings;

/// <summary>The table-backed view model of a scene object; its table is cleared when the object is destroyed.</summary>
public class ViewModel : ViewModelBase, ILockableViewModel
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

    public override ISchema? Schema => Table.Schema;

    public override IReactive? LookupProperty(PropertyKey key) => Table.LookupProperty(key);

    public IDisposable? Lock() => Table.Lock();

    protected override void OnWake() => _table.SetOwner(this, "_table");

    // Listeners destroyed in the same pass let go first; only what is still attached after that has leaked.
    protected override void OnDestroy()
    {
        if (EngineHost.Current is { } host)
            host.AfterDestruction(_table.Clear);
        else
            _table.Clear();
    }
}
