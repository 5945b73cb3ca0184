/*
 * Drives a typed value from a bound property to a subclass's Apply. OnEnable resolves the
 * property, applies its current value and subscribes unless set to once; OnChanged then reads the
 * property kept at enable, and OnDisable ends the subscription. The typed subclasses only supply
 * the property from their binding.
 */
using ReactiveBindings.Bindings;
using ReactiveBindings.Utils;

namespace ReactiveBindings.Applicators;

/// <summary>Shows one typed value while enabled: applies it at enable and at every change, or once.</summary>
public abstract class ValueApplicator<T> : Component, ISubscriber
{
    [Stored]
    private bool _once;

    private Subscription _subscription;
    /// <summary>
    /// Kept from the last enable that found a property, so replacing the binding while enabled has
    /// no effect until the next enable.
    /// </summary>
    private IProperty<T>? _property;

    public bool Once
    {
        get => _once;
        set => _once = value;
    }

    protected abstract IProperty<T>? Property { get; }

    public void OnChanged()
    {
        if (_property is not null)
            Apply(_property.Value);
    }

    protected abstract void Apply(T value);

    protected override void OnEnable()
    {
        var property = Property;
        if (property is null)
            return;
        _property = property;
        // Applied directly, since the first value must show without waiting for a change.
        Apply(property.Value);
        // Once means once per enable: without a subscription later changes are not followed, but
        // enabling again applies the current value.
        if (!_once)
            _subscription.Retain(property, this);
    }

    protected override void OnDisable() => _subscription.Release();
}

/// <summary>Applies a float.</summary>
public abstract class FloatApplicator : ValueApplicator<float>
{
    [Stored]
    private FloatBinding _source = new();

    public FloatBinding Source
    {
        get => _source;
        set => _source = value;
    }

    protected override IProperty<float>? Property => _source.BoundProperty;
}

/// <summary>Applies an integer.</summary>
public abstract class IntegerApplicator : ValueApplicator<int>
{
    [Stored]
    private IntegerBinding _source = new();

    public IntegerBinding Source
    {
        get => _source;
        set => _source = value;
    }

    protected override IProperty<int>? Property => _source.BoundProperty;
}

/// <summary>Applies a string.</summary>
public abstract class StringApplicator : ValueApplicator<string>
{
    [Stored]
    private StringBinding _source = new();

    public StringBinding Source
    {
        get => _source;
        set => _source = value;
    }

    /// <summary>
    /// Read at each enable; null means nothing is applied or subscribed.
    /// </summary>
    protected override IProperty<string>? Property => _source.BoundProperty;
}
