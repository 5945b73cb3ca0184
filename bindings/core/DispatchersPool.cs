namespace ReactiveBindings;

/// <summary>Free dispatchers kept for reuse by view-model nodes, which come and go with collection items.</summary>
public sealed class DispatchersPool
{
    public static readonly DispatchersPool Shared = new();

    private readonly Stack<Dispatcher> _freeDispatchers = new();

    public int FreeCount => _freeDispatchers.Count;

    public Dispatcher Retain() => _freeDispatchers.Count > 0 ? _freeDispatchers.Pop() : new Dispatcher();

    public void Release(Dispatcher? dispatcher, object? context)
    {
        if (dispatcher is null)
        {
            EngineLog.Error($"Returned dispatcher is null ({context})");
            return;
        }

        dispatcher.Release(context);
        _freeDispatchers.Push(dispatcher);
    }
}
