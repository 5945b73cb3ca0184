using ReactiveBindings.Bindings;
using ReactiveBindings.Utils;

namespace ReactiveBindings.Applicators;

/// <summary>Shows a value of any kind, boxed; it follows whatever the binding resolves to.</summary>
public abstract class AnyValueApplicator : Component, ISubscriber
{
    [Stored]
    private bool _once;

    [Stored]
    private ValueBinding _source = new();

    private Subscription _subscription;

    public bool Once
    {
        get => _once;
        set => _once = value;
    }

    public ValueBinding Source
    {
        get => _source;
        set => _source = value;
    }

    public virtual void OnChanged() => Apply(_source.BoxedValue);

    protected abstract void Apply(object? value);

    protected override void OnEnable()
    {
        var resolved = _source.LookupProperty();
        if (resolved is null)
            return;
        Apply(_source.BoxedValue);
        if (!_once)
            _subscription.Retain(resolved, this);
    }

    protected override void OnDisable() => _subscription.Release();

    /// <summary>The value's standard text form, or the empty string for none.</summary>
    protected static string TextOf(object? value) =>
        value is int number ? IntegerTexts.For(number) : Convert.ToString(value, System.Globalization.CultureInfo.CurrentCulture) ?? "";
}
