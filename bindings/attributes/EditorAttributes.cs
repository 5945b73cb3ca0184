namespace ReactiveBindings.Attributes;

/// <summary>Editor hint: the field chooses an item property of the collection bound by a sibling field.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class CollectionKeyAttribute(string collectionField) : Attribute
{
    public string CollectionField { get; } = collectionField;
}

/// <summary>Editor hint: the field is a property name whose kind is held by a sibling field.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class PropertyIdAttribute(string typeField) : Attribute
{
    public string TypeField { get; } = typeField;
}

/// <summary>Editor hint: restricts a binding field to one kind.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class PropertyTypeAttribute(PropertyType type) : Attribute
{
    public PropertyType Type { get; } = type;
}
