namespace ReactiveBindings;

/// <summary>A set of reactive properties found by key.</summary>
public interface IViewModel
{
    /// <summary>The reactive object stored under the key, or null when there is none.</summary>
    IReactive? LookupProperty(PropertyKey key);
}

/// <summary>A view model whose notifications can be deferred.</summary>
public interface ILockableViewModel : IViewModel
{
    /// <summary>Defers notifications until the handle is disposed; may return null when there is nothing to lock.</summary>
    IDisposable? Lock();
}

/// <summary>The property list of a view model and the item schemas of its collections.</summary>
public interface ISchema
{
    /// <summary>Appends the keys of all properties, in declaration order.</summary>
    void GetProperties(List<PropertyKey> properties);

    ISchema? GetNestedSchema(PropertyKey key);
}

/// <summary>An item view that shows the view model put into <see cref="Data"/>.</summary>
public interface ISubViewModel
{
    IViewModel? Data { get; set; }

    Transform Transform { get; }
}
