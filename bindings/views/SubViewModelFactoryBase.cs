using ReactiveBindings.Applicators;

namespace ReactiveBindings;

/// <summary>The prototype of item views; its schema is the item schema of the enclosing collection applicator.</summary>
public abstract class SubViewModelFactoryBase : ViewModelBase
{
    protected static readonly List<CollectionApplicator> QueryResults = [];

    /// <summary>The nearest collection applicator on this object or an ancestor, inactive ones included.</summary>
    public CollectionApplicator? CollectionApplicator
    {
        get
        {
            for (var o = SceneObject; o is not null; o = o.Parent)
            {
                QueryResults.Clear();
                o.GetComponents(QueryResults);
                if (QueryResults.Count > 0)
                {
                    var found = QueryResults[0];
                    QueryResults.Clear();
                    return found;
                }
            }

            return null;
        }
    }

    public override ISchema? Schema => CollectionApplicator?.Schema;

    public override IReactive? LookupProperty(PropertyKey key) => null;

    public abstract ISubViewModel CreateInstance(Transform parent);
}
