/*
 * Runs the enable, notify and destroy cycle for the computed properties that derive from it.
 * OnEnable calls Bind, where a derived class subscribes this object to its sources; a source then
 * calls OnChanged, which dispatches to this object's own subscribers when CheckChanges returns
 * true. Source subscriptions sit in _lifetime and end on disable, while the dispatcher with the
 * outgoing subscribers is kept until OnDestroy.
 */
namespace ReactiveBindings.Adapters;

/// <summary>
/// A one-property view model whose value is computed from bound sources. It re-evaluates when a source notifies
/// and passes the notification on only when the value changed; enabling it always notifies.
/// </summary>
public abstract class Adapter : ViewModelBase, IReactive, ISubscriber, ISchema
{
    private readonly DisposableCollection _lifetime = new(0);
    private readonly PropertyType _resultType;
    private Dispatcher? _dispatcher;

    [Stored]
    private string _alias = "Result";

    [Stored]
    private PropertyType _type;

    private PropertyKey _key;

    protected Adapter(PropertyType resultType)
    {
        _resultType = resultType;
        _type = resultType;
    }

    public string Alias
    {
        get => _alias;
        set
        {
            _alias = value;
            // Clearing the key makes the next read of Key rebuild it from the new alias.
            _key = default;
        }
    }

    public PropertyKey Key
    {
        get
        {
            // An empty id marks a key that is not built yet; a null or empty alias falls back to
            // "Result".
            if (_key.Id.IsEmpty)
                _key = new PropertyKey(string.IsNullOrEmpty(_alias) ? "Result" : _alias, _resultType);
            return _key;
        }
    }

    public PropertyType ResultType => _resultType;

    public override ISchema? Schema => this;

    protected DisposableCollection Lifetime => _lifetime;

    public override IReactive? LookupProperty(PropertyKey key) => key == Key ? this : null;

    /// <summary>
    /// The dispatcher is taken from the shared pool at the first subscription, so until then the
    /// dispatch calls here do nothing.
    /// </summary>
    public IDisposable? Subscribe(ISubscriber subscriber) => (_dispatcher ??= DispatchersPool.Shared.Retain()).Subscribe(subscriber);

    public void OnChanged()
    {
        if (CheckChanges())
            _dispatcher?.Dispatch();
    }

    public void GetProperties(List<PropertyKey> properties) => properties.Add(Key);

    public virtual ISchema? GetNestedSchema(PropertyKey key) => null;

    protected abstract void Bind();

    /// <summary>Re-evaluates; true when the value changed.</summary>
    protected abstract bool CheckChanges();

    protected void Subscribe(IReactive? source)
    {
        if (source is not null)
            _lifetime.Retain(source.Subscribe(this));
    }

    protected void Subscribe(IDisposable? subscription) => _lifetime.Retain(subscription);

    protected void Retain(IDisposable? subscription) => _lifetime.Retain(subscription);

    protected override void OnEnable()
    {
        _type = _resultType;
        Bind();
        CheckChanges();
        // Ignores the result of CheckChanges, because subscribers stay registered through a
        // disable and the sources may have changed while nothing was listening.
        _dispatcher?.Dispatch();
    }

    protected override void OnDisable() => _lifetime.Release();

    protected override void OnDestroy()
    {
        if (_dispatcher is null)
            return;
        DispatchersPool.Shared.Release(_dispatcher, this);
        _dispatcher = null;
    }
}
