using ReactiveBindings.Bindings;

namespace ReactiveBindings.Commands;

/// <summary>Writes the value a control event delivers into a property of that type.</summary>
public sealed class SetValueCommand : Component
{
    [Stored]
    private ValueBinding _target = new();

    public ValueBinding Target
    {
        get => _target;
        set => _target = value;
    }

    /// <summary>
    /// One entry point for every value type: content wires control events to a method by name, so the value's
    /// own type picks the property kind.
    /// </summary>
    public void Set(object? value)
    {
        var target = _target.LookupProperty();
        switch (value)
        {
            case bool b when target is IMutableProperty<bool> p:
                p.Value = b;
                break;
            case int i when target is IMutableProperty<int> p:
                p.Value = i;
                break;
            case float f when target is IMutableProperty<float> p:
                p.Value = f;
                break;
            case string s when target is IMutableProperty<string> p:
                p.Value = s;
                break;
            case null when target is IMutableProperty<string> p:
                p.Value = null!;
                break;
        }
    }
}
