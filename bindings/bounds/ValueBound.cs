namespace ReactiveBindings.Bounds;

/// <summary>
/// Keeps a control and a property in step while enabled: the control shows the property, and user changes are
/// written back (or reverted when read-only). The control's own echo writes nothing, as the value is unchanged.
/// </summary>
public abstract class ValueBound<T> : Component, ISubscriber
{
    [Stored]
    private bool _readOnly;

    private readonly DisposableCollection _lifetime = new(2);
    private IMutableProperty<T>? _property;

    public bool ReadOnly
    {
        get => _readOnly;
        set => _readOnly = value;
    }

    protected DisposableCollection Lifetime => _lifetime;

    protected abstract IMutableProperty<T>? Property { get; }

    public void OnChanged()
    {
        if (_property is not null)
            Apply(_property.Value);
    }

    protected abstract void Apply(T value);

    /// <summary>Listens to the control's change event, keeping the listener in <see cref="Lifetime"/>.</summary>
    protected abstract void Bind();

    protected void Submit(T value)
    {
        if (_property is null)
            return;
        if (_readOnly)
            Apply(_property.Value);
        else
            _property.Value = value;
    }

    protected override void OnEnable()
    {
        var property = Property;
        if (property is null)
            return;
        _property = property;
        Apply(property.Value);
        _lifetime.Retain(property.Subscribe(this));
        Bind();
    }

    protected override void OnDisable()
    {
        _property = null;
        _lifetime.Release();
    }
}
