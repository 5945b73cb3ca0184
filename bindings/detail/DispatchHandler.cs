using ReactiveBindings.Exceptions;
using ReactiveBindings.Utils;

namespace ReactiveBindings.Detail;

/// <summary>
/// The dispatchers of one view-model node, one per property. While locked, dispatches are only marked and are
/// flushed in index order at unlock, each index at most once.
/// </summary>
public sealed class DispatchHandler : IDisposable
{
    private Dispatcher[]? _dispatchers;
    private bool[]? _dirtyDispatches;
    private bool _isLocked;

    public DispatchHandler(int dispatchersCount)
    {
        _dispatchers = ArrayPools<Dispatcher>.Shared.Retain(dispatchersCount);
        _dirtyDispatches = ArrayPools<bool>.Shared.Retain(dispatchersCount);
        for (var i = 0; i < dispatchersCount; i++)
        {
            _dispatchers[i] = DispatchersPool.Shared.Retain();
            _dirtyDispatches[i] = false;
        }
    }

    public bool IsLocked => _isLocked;

    public bool IsCleared => _dispatchers is null;

    public IDisposable Subscribe(int index, ISubscriber subscriber)
    {
        if (_dispatchers is null)
            throw new InvalidOperationException("Dispatcher already disposed");
        return Slot(_dispatchers, index).Subscribe(subscriber);
    }

    public void Dispatch(int index)
    {
        var dispatchers = _dispatchers;
        if (dispatchers is null)
            return;
        var dispatcher = Slot(dispatchers, index);
        if (_isLocked)
            _dirtyDispatches![index] = true;
        else
            dispatcher.Dispatch();
    }

    public IDisposable Lock()
    {
        if (_isLocked)
            throw new InvalidOperationException("Dispatching already locked");
        _isLocked = true;
        return this;
    }

    /// <summary>Unlocks and flushes the marked dispatches.</summary>
    public void Dispose()
    {
        if (_dispatchers is null)
            return;
        if (!_isLocked)
            throw new BindingException("Dispatching already unlocked");
        try
        {
            // The handler stays locked during the flush: changes made by subscribers are only marked.
            for (var i = 0; _dispatchers is not null && i < _dispatchers.Length; i++)
            {
                if (_dirtyDispatches![i])
                    _dispatchers[i].Dispatch();
                if (_dirtyDispatches is not null)
                    _dirtyDispatches[i] = false;
            }
        }
        finally
        {
            // A failing subscriber stops the flush; its remaining marks wait for the next unlock, but the
            // handler must not stay locked for good.
            _isLocked = false;
        }
    }

    public void Clear(object? context)
    {
        if (_dispatchers is null)
            return;
        for (var i = 0; i < _dispatchers.Length; i++)
            DispatchersPool.Shared.Release(_dispatchers[i], context);
        ArrayPools<Dispatcher>.Shared.Release(_dispatchers);
        ArrayPools<bool>.Shared.Release(_dirtyDispatches!);
        _dispatchers = null;
        _dirtyDispatches = null;
        _isLocked = false;
    }

    private static Dispatcher Slot(Dispatcher[] dispatchers, int index)
    {
        if ((uint)index >= (uint)dispatchers.Length)
            throw new IndexOutOfRangeException($"Dispatcher index {index} is out of range (max: {dispatchers.Length})");
        return dispatchers[index] ?? throw new InvalidOperationException("Dispatcher has invalid state");
    }
}
