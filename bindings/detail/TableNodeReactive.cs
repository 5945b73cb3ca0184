namespace ReactiveBindings.Detail;

public sealed partial class TableNode
{
    /// <summary>A property object of a node: it notifies through one dispatcher of the node's handler.</summary>
    public abstract class Reactive : IReactive, IChangedDispatcher
    {
        private DispatchHandler? _dispatchHandler;
        private int _dispatcherIndex;

        internal int DispatcherIndex => _dispatcherIndex;

        public IDisposable? Subscribe(ISubscriber subscriber)
        {
            if (_dispatchHandler is null)
                throw new InvalidOperationException("Dispatcher already disposed");
            return _dispatchHandler.Subscribe(_dispatcherIndex, subscriber);
        }

        public void DispatchChanged() => _dispatchHandler?.Dispatch(_dispatcherIndex);

        internal void Initialize(DispatchHandler? dispatchHandler, int index)
        {
            _dispatchHandler = dispatchHandler;
            _dispatcherIndex = index;
        }
    }
}
