namespace ReactiveBindings;

/// <summary>
/// An ordered list of subscribers notified synchronously, in subscription order. Unsubscribing only empties a
/// slot; holes are squeezed out at the end of the next completed pass, so subscribers may come and go during a
/// pass without copying and a notification allocates nothing.
/// </summary>
public sealed partial class Dispatcher
{
    public static readonly ISubscriber[] EmptySubscribers = [];

    private ISubscriber?[] _subscribers = EmptySubscribers;
    private int _length;
    private int _aliveCount;
    private bool _busy;
    private IDispatcherMonitor? _monitor;

    // Bumped on every release, so that a subscription handle outliving a trip through the pool cannot
    // touch the subscribers of the dispatcher's next owner.
    private int _generation;

    public int AliveCount => _aliveCount;

    public int Capacity => _subscribers.Length;

    public int Length => _length;

    public IDisposable Subscribe(ISubscriber subscriber)
    {
        ArgumentNullException.ThrowIfNull(subscriber);
        if (_length == _subscribers.Length)
        {
            var grown = new ISubscriber?[_subscribers.Length + 4];
            Array.Copy(_subscribers, grown, _length);
            _subscribers = grown;
        }

        _subscribers[_length++] = subscriber;
        _aliveCount++;
        _monitor?.OnUpdated(_aliveCount);
        return new Subscription(this, subscriber, _generation);
    }

    public void Dispatch()
    {
        if (_busy)
            throw new InvalidOperationException("Dispatcher busy");
        if (_length == 0)
            return;
        _busy = true;
        try
        {
            // Array and length are read again at each step: subscribers added during the pass are called in it.
            for (var i = 0; i < _length; i++)
                _subscribers[i]?.OnChanged();
        }
        finally
        {
            _busy = false;
        }

        ShrinkSubscribers();
    }

    public void SetMonitor(IDispatcherMonitor? monitor) => _monitor = monitor;

    /// <summary>Empties the dispatcher, reporting every subscriber still attached as leaked.</summary>
    public void Release(object? context)
    {
        for (var i = 0; i < _length; i++)
        {
            var s = _subscribers[i];
            if (s is null)
                continue;
            EngineLog.Warning($"Subscription at '{context}' is leaked with '{s}'");
            _subscribers[i] = null;
        }

        _length = 0;
        _generation++;
        if (_aliveCount != 0)
        {
            _aliveCount = 0;
            _monitor?.OnUpdated(0);
        }

        _monitor = null;
    }

    private void Unsubscribe(ISubscriber subscriber, int generation)
    {
        if (generation != _generation)
            return;
        var subscribers = _subscribers;
        for (var i = 0; i < subscribers.Length; i++)
        {
            if (!ReferenceEquals(subscribers[i], subscriber))
                continue;
            subscribers[i] = null;
            _aliveCount--;
            _monitor?.OnUpdated(_aliveCount);
            return;
        }
    }

    private void ShrinkSubscribers()
    {
        if (_length == 0)
            return;
        var write = 0;
        for (var read = 0; read < _length; read++)
        {
            var s = _subscribers[read];
            if (s is null)
                continue;
            if (write != read)
            {
                _subscribers[write] = s;
                _subscribers[read] = null;
            }

            write++;
        }

        _length = write;
    }
}
