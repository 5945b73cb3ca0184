/*
 * Fixes a binding's kind to Event and yields the looked-up property as an event, or null if it is
 * anything else.
 */
namespace ReactiveBindings.Bindings;

/// <summary>A binding to an event property.</summary>
public sealed class EventBinding : Binding
{
    public EventBinding()
    {
        PropertyType = PropertyType.Event;
    }

    public EventBinding(ViewModelBase? viewModel, NameId propertyName)
        : base(viewModel, propertyName, PropertyType.Event)
    {
    }

    public IEvent? BoundEvent => LookupProperty() as IEvent;
}
