/*
 * Fixes a binding's kind to Collection in both constructors and hands the looked-up property out
 * as a collection, or null if it is anything else.
 */
namespace ReactiveBindings.Bindings;

/// <summary>A binding to a collection property.</summary>
public sealed class CollectionBinding : Binding
{
    public CollectionBinding()
    {
        PropertyType = PropertyType.Collection;
    }

    public CollectionBinding(ViewModelBase? viewModel, NameId propertyName)
        : base(viewModel, propertyName, PropertyType.Collection)
    {
    }

    public ICollection? BoundCollection => LookupProperty() as ICollection;
}
