/*
 * Holds one value and tells its subscribers when a write changes it, with the comparer given by
 * the subclass deciding what counts as a change.
 */
namespace ReactiveBindings;

/// <summary>A standalone property that belongs to no view model, with its own dispatcher.</summary>
public abstract class ReactiveValue<T> : IMutableProperty<T>
{
    protected readonly Dispatcher Dispatcher = new();

    private readonly IEqualityComparer<T>? _comparer;
    private T _value = default!;

    protected ReactiveValue(IEqualityComparer<T>? comparer) => _comparer = comparer;

    public T Value
    {
        get => _value;
        set
        {
            // Without a comparer each write is stored and dispatched, even one that repeats the
            // current value.
            if (_comparer is not null && _comparer.Equals(_value, value))
                return;
            _value = value;
            Dispatcher.Dispatch();
        }
    }

    public IDisposable? Subscribe(ISubscriber subscriber) => Dispatcher.Subscribe(subscriber);
}
