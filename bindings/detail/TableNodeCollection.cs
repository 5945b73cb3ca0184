/*
 * Keeps a collection as a list of slot numbers, while the table holds the item nodes. Insert and
 * Remove change the list at once; removed slots wait in _removedIndices until Notify or ClearAll
 * has dispatched the change, and only then go back to the table. SetContext must run before Insert
 * or GetItem, which otherwise throw.
 */
namespace ReactiveBindings.Detail;

public sealed partial class TableNode
{
    /// <summary>
    /// A collection property: item slots of the table's flat store. Changes apply at once and are announced by
    /// <see cref="Notify"/>, which also frees the items removed since the last one.
    /// </summary>
    public sealed class Collection : Reactive, IMutableCollection
    {
        [Stored]
        private int _schemaIndex;

        [Stored]
        private List<int> _itemIndices = [];

        private readonly List<int> _removedIndices = [];
        private ITableContext? _context;
        private ISchema? _schema;

        public Collection()
        {
        }

        public Collection(int schemaIndex) => _schemaIndex = schemaIndex;

        public int SchemaIndex => _schemaIndex;

        public int Length => _itemIndices.Count;

        public ISchema? Schema => _schema;

        internal List<int> ItemIndices => _itemIndices;

        public void Insert(int index, int count)
        {
            var context = Context;
            // Each pass clones the template into a slot of its own; adding i keeps the new items
            // in creation order.
            for (var i = 0; i < count; i++)
                _itemIndices.Insert(index + i, context.AddData(_schemaIndex));
        }

        public void Remove(int index, int count)
        {
            // The farthest first: a removal past the end fails before anything has moved.
            for (var k = count - 1; k >= 0; k--)
            {
                // With slots 5, 7, 9, Remove(1, 2) takes 9, then 7, and leaves 5.
                var slot = _itemIndices[index + k];
                _removedIndices.Add(slot);
                _itemIndices.RemoveAt(index + k);
            }
        }

        public void Notify()
        {
            // Dispatching comes first, so subscribers called here run before the removed nodes are
            // destroyed.
            DispatchChanged();
            FreeRemoved();
        }

        public IViewModel? GetItem(int index) => Context.GetData(_itemIndices[index]);

        internal void SetContext(ITableContext context)
        {
            _context = context;
            _schema = context.GetSchema(_schemaIndex);
        }

        internal void ClearAll()
        {
            for (var k = _itemIndices.Count - 1; k >= 0; k--)
                _removedIndices.Add(_itemIndices[k]);
            _itemIndices.Clear();
            DispatchChanged();
            FreeRemoved();
        }

        private ITableContext Context => _context ?? throw new InvalidOperationException("The collection belongs to no table");

        private void FreeRemoved()
        {
            if (_removedIndices.Count == 0)
                return;
            var context = Context;
            // RemoveData destroys the node, whose own collections are then cleared the same way,
            // so nested items are freed with their parent.
            for (var i = 0; i < _removedIndices.Count; i++)
                context.RemoveData(_removedIndices[i]);
            _removedIndices.Clear();
        }
    }
}
