/*
 * Hands the bound boolean to the derived class's Apply, first on enable and then at each
 * notification until disable. With _once set no subscription is made, so the value is applied one
 * time per enable. A source that does not resolve on enable gets neither step until the component
 * is enabled again.
 */
using ReactiveBindings.Bindings;
using ReactiveBindings.Utils;

namespace ReactiveBindings.Applicators;

/// <summary>Shows a boolean, optionally negated; the binding resolves anew at every notification.</summary>
public abstract class BooleanApplicator : Component, ISubscriber
{
    [Stored]
    private bool _once;

    [Stored]
    private BooleanBinding _source = new();

    [Stored]
    private bool _inverse;

    private Subscription _subscription;

    public bool Once
    {
        get => _once;
        set => _once = value;
    }

    public BooleanBinding Source
    {
        get => _source;
        set => _source = value;
    }

    public bool Inverse
    {
        get => _inverse;
        set => _inverse = value;
    }

    protected IProperty<bool>? Property => _source.BoundProperty;

    public void OnChanged()
    {
        // Comparing with != negates the value when the flag is set: with _inverse true, a true
        // value is applied as false.
        if (Property is { } property)
            Apply(property.Value != _inverse);
    }

    protected abstract void Apply(bool value);

    protected override void OnEnable()
    {
        var property = Property;
        if (property is null)
            return;
        Apply(property.Value != _inverse);
        if (!_once)
            _subscription.Retain(property, this);
    }

    protected override void OnDisable() => _subscription.Release();
}
