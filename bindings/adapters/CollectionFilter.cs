/*
 * Keeps a list of the source indexes whose items pass, and serves Length and GetItem from it
 * without copying items. Enabling, or a notification from the source collection, leads to
 * CheckChanges, which rebuilds the list in full. Bind subscribes to the collection and not to the
 * item properties that the conditions read, so the list reflects those properties as they were at
 * the last rebuild.
 */
using ReactiveBindings.Bindings;
using ReactiveBindings.Expressions;

namespace ReactiveBindings.Adapters;

/// <summary>The items of a bound collection that pass a rule over item conditions, in their order.</summary>
public sealed class CollectionFilter : Adapter, ICollection
{
    [Stored]
    private CollectionBinding _collection = new();

    [Stored]
    private ConditionsRule _rule;

    [Stored]
    private ItemCondition[] _conditions = [];

    /// <summary>
    /// Source indexes in ascending order: if source items 0, 2 and 3 pass, this holds 0, 2, 3, so
    /// Length is 3 and GetItem(1) reads source item 2.
    /// </summary>
    private readonly List<int> _indirection = [];

    public CollectionFilter()
        : base(PropertyType.Collection)
    {
    }

    public CollectionBinding Collection
    {
        get => _collection;
        set => _collection = value;
    }

    public ConditionsRule Rule
    {
        get => _rule;
        set => _rule = value;
    }

    public ItemCondition[] Conditions
    {
        get => _conditions;
        set => _conditions = value;
    }

    public int Length => _indirection.Count;

    ISchema? ICollection.Schema => _collection.Schema;

    public IViewModel? GetItem(int index) => _collection.BoundCollection?.GetItem(_indirection[index]);

    public override ISchema? GetNestedSchema(PropertyKey key) => key == Key ? _collection.Schema : null;

    protected override void Bind() => Subscribe(_collection.BoundCollection);

    protected override bool CheckChanges()
    {
        var collection = _collection.BoundCollection;
        if (collection is null)
        {
            // Losing the collection counts as a change only if the filter was showing something.
            var had = _indirection.Count > 0;
            _indirection.Clear();
            return had;
        }

        _indirection.Clear();
        for (var i = 0; i < collection.Length; i++)
        {
            if (Passes(collection.GetItem(i)))
                _indirection.Add(i);
        }

        // Reported as changed even when the indexes come out the same, since the items behind them
        // may differ.
        return true;
    }

    private bool Passes(IViewModel? item)
    {
        // Without conditions both flags stay false, so AllTrue and AllFalse pass the item and
        // AnyTrue rejects it. One true and one false condition together pass only under AnyTrue.
        var anyTrue = false;
        var anyFalse = false;
        foreach (var c in _conditions)
        {
            if (c.Evaluate(item))
                anyTrue = true;
            else
                anyFalse = true;
        }

        return _rule switch
        {
            ConditionsRule.AllTrue => !anyFalse,
            ConditionsRule.AnyTrue => anyTrue,
            ConditionsRule.AllFalse => !anyTrue,
            _ => false,
        };
    }

    /// <summary>A condition on one property of each item; a missing property evaluates false.</summary>
    public sealed class ItemCondition
    {
        [Stored]
        private PropertyKey _key;

        [Stored]
        private Condition _condition = new();

        public ItemCondition()
        {
        }

        public ItemCondition(PropertyKey key, Condition condition)
        {
            _key = key;
            _condition = condition;
        }

        public PropertyKey Key => _key;

        public bool Evaluate(IViewModel? item) =>
            item?.LookupProperty(_key) is { } property && _condition.Match(property, _key.Type);
    }
}
