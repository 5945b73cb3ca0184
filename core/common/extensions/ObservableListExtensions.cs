using Velk.Common.Collections;

namespace Velk.Common.Extensions;

/// <summary>Mutes an observable list for a batch of changes and announces once at the end.</summary>
public static class ObservableListExtensions
{
    public static ObservableListBatchOperation<T> BatchOperation<T>(this ObservableList<T> list) => new(list);

    /// <summary>Silences its list until disposed; batches do not nest.</summary>
    public sealed class ObservableListBatchOperation<T> : IDisposable
    {
        private readonly ObservableList<T> _observableList;

        public ObservableListBatchOperation(ObservableList<T> observableList)
        {
            _observableList = observableList;
            _observableList.ListModifiedEventEnabled = false;
        }

        public void Dispose()
        {
            _observableList.ListModifiedEventEnabled = true;
            _observableList.OnListModified();
        }
    }
}
