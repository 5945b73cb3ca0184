namespace ReactiveBindings.Exceptions;

/// <summary>A required property is missing from a view model, or has another kind.</summary>
public class BindingNotFoundException(NameId id, PropertyType type)
    : Exception($"Property '{id}' of type {type} not found")
{
    public NameId Id { get; } = id;

    public PropertyType Type { get; } = type;
}
