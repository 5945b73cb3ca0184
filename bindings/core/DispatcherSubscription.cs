/*
 * Ties one subscriber to the dispatcher it joined, so that disposing the handle calls back into
 * that dispatcher's Unsubscribe.
 */
namespace ReactiveBindings;

public sealed partial class Dispatcher
{
    /// <summary>The handle of one subscription; the first disposal unsubscribes, later ones do nothing.</summary>
    public sealed class Subscription : IDisposable
    {
        private readonly Dispatcher _dispatcher;
        private readonly ISubscriber _subscriber;
        private readonly int _generation;
        private bool _disposed;

        internal Subscription(Dispatcher dispatcher, ISubscriber subscriber, int generation)
        {
            _dispatcher = dispatcher;
            _subscriber = subscriber;
            _generation = generation;
        }

        public void Dispose()
        {
            if (_disposed)
                return;
            // Unsubscribe empties the first slot holding this subscriber, so a repeated call could
            // end another subscription of the same object.
            _disposed = true;
            _dispatcher.Unsubscribe(_subscriber, _generation);
        }
    }
}
