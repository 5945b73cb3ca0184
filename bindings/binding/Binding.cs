namespace ReactiveBindings.Bindings;

/// <summary>
/// A stored link to a view-model property: a view-model component, a name and a kind. It resolves on every use
/// and caches nothing, so a binding whose view model is destroyed resolves to nothing.
/// </summary>
public class Binding : IEquatable<Binding>
{
    [Stored]
    private ViewModelBase? _viewModel;

    [Stored]
    private NameId _propertyName;

    [Stored]
    private PropertyType _propertyType;

    public Binding()
    {
    }

    public Binding(ViewModelBase? viewModel, NameId propertyName, PropertyType propertyType)
    {
        _viewModel = viewModel;
        _propertyName = propertyName;
        _propertyType = propertyType;
    }

    public ViewModelBase? ViewModel
    {
        get => _viewModel;
        set => _viewModel = value;
    }

    public NameId PropertyName
    {
        get => _propertyName;
        set => _propertyName = value;
    }

    public PropertyType PropertyType
    {
        get => _propertyType;
        set => _propertyType = value;
    }

    public PropertyKey Key => new(_propertyName, _propertyType);

    /// <summary>The item schema of a bound collection, or null.</summary>
    public ISchema? Schema => LiveViewModel?.Schema?.GetNestedSchema(Key);

    private ViewModelBase? LiveViewModel => _viewModel is { IsAlive: true } vm ? vm : null;

    public IReactive? LookupProperty() => LiveViewModel?.LookupProperty(Key);

    public virtual bool Equals(Binding? other) =>
        other is not null && (ReferenceEquals(this, other)
            || (Equals(_viewModel, other._viewModel) && _propertyName == other._propertyName && _propertyType == other._propertyType));

    public override bool Equals(object? obj) => obj is Binding b && Equals(b);

    public override int GetHashCode() => HashCode.Combine(_viewModel, _propertyName, _propertyType);

    public override string ToString() => $"ViewModel: {_viewModel}, Name: {_propertyName}, Type: {_propertyType}";
}
