namespace ReactiveBindings.Utils;

/// <summary>Passes a property's current value to an action on every notification.</summary>
public sealed class ValueSubscriber<T>(IProperty<T> property, Action<T> action) : ISubscriber
{
    public void OnChanged() => action(property.Value);
}
