namespace ReactiveBindings.Bindings;

/// <summary>A binding to a value of one type, with a stored fallback for when it does not resolve.</summary>
public abstract class ValueBinding<T> : ValueBinding
{
    [Stored]
    private T fallback = default!;

    protected ValueBinding(PropertyType type)
    {
        PropertyType = type;
    }

    protected ValueBinding(ViewModelBase? viewModel, NameId propertyName, PropertyType type, T fallback)
        : base(viewModel, propertyName, type)
    {
        this.fallback = fallback;
    }

    public T Fallback
    {
        get => fallback;
        set => fallback = value;
    }

    public IProperty<T>? BoundProperty => LookupProperty() as IProperty<T>;

    public override object? BoxedValue => GetValueOrDefault();

    public T GetValueOrDefault(T defaultValue) => BoundProperty is { } p ? p.Value : defaultValue;

    public T GetValueOrDefault() => GetValueOrDefault(fallback);
}
