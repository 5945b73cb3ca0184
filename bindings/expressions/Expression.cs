namespace ReactiveBindings.Expressions;

/// <summary>A computed value that is bound to its sources only while somebody subscribes to it.</summary>
public abstract class Expression : IReactive, ISubscriber, IDispatcherMonitor
{
    private readonly Dispatcher _dispatcher = new();
    private readonly DisposableCollection _lifetime = [];
    private bool _bound;

    protected Expression() => _dispatcher.SetMonitor(this);

    public bool IsBound => _bound;

    protected DisposableCollection Lifetime => _lifetime;

    public IDisposable? Subscribe(ISubscriber subscriber) => _dispatcher.Subscribe(subscriber);

    public void OnChanged() => _dispatcher.Dispatch();

    public void OnUpdated(int subscribersCount)
    {
        if (subscribersCount > 0 && !_bound)
        {
            Bind();
            _bound = true;
        }
        else if (subscribersCount == 0 && _bound)
        {
            _lifetime.Release();
            _bound = false;
        }
    }

    protected abstract void Bind();
}

/// <summary>An expression with a value, computed on demand.</summary>
public abstract class ValueExpression<T> : Expression, IProperty<T>
{
    public abstract T Value { get; }
}
