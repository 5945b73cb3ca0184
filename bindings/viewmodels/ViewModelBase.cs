namespace ReactiveBindings;

/// <summary>A view model that lives on a scene object, found by bindings.</summary>
public abstract class ViewModelBase : Component, IViewModel
{
    public abstract ISchema? Schema { get; }

    public abstract IReactive? LookupProperty(PropertyKey key);
}
