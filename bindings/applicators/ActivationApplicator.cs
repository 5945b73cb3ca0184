using ReactiveBindings.Bindings;
using ReactiveBindings.Utils;

namespace ReactiveBindings.Applicators;

/// <summary>
/// Shows its own object exactly while a boolean (after the inverse flag) is true. It must keep listening while
/// its object is hidden, so it subscribes at wake-up and lets go only when destroyed; the object therefore has
/// to be active once, when its scene loads, for the applicator to wake.
/// </summary>
public sealed class ActivationApplicator : Component, ISubscriber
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

    public void OnChanged()
    {
        if (_source.BoundProperty is { } property)
            SceneObject.SetActive(property.Value != _inverse);
    }

    protected override void OnWake()
    {
        var property = _source.BoundProperty;
        if (property is null)
            return;
        if (!_once)
            _subscription.Retain(property, this);
        SceneObject.SetActive(property.Value != _inverse);
    }

    // Hiding its own object disables it too, so it lets go only when the object is on its way out.
    protected override void OnDisable()
    {
        if (SceneObject.IsDestroying)
            _subscription.Release();
    }

    protected override void OnDestroy() => _subscription.Release();
}
