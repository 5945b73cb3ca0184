using ReactiveBindings.Attributes;
using ReactiveBindings.Bindings;

namespace ReactiveBindings;

/// <summary>Re-exposes properties of other view models under names of its own.</summary>
public sealed class MappingViewModel : ViewModelBase, ISchema
{
    [Stored]
    private Link[] links = [];

    public Link[] Links
    {
        get => links;
        set => links = value;
    }

    public override ISchema? Schema => this;

    /// <summary>The first link of the key's name and kind supplies the property.</summary>
    public override IReactive? LookupProperty(PropertyKey key)
    {
        foreach (var link in links)
        {
            if (link.Key == key)
                return link.binding?.LookupProperty();
        }

        return null;
    }

    public void GetProperties(List<PropertyKey> properties)
    {
        foreach (var link in links)
            properties.Add(link.Key);
    }

    public ISchema? GetNestedSchema(PropertyKey key) => null;

    /// <summary>One exposed property: its name and kind here, and where its value comes from.</summary>
    public sealed class Link
    {
        [PropertyId("type")]
        public NameId id;
        public PropertyType type;
        public Binding? binding;

        public PropertyKey Key => new(id, type);
    }
}
