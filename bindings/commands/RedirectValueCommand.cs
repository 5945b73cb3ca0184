/*
 * Resolves two bindings when called and copies the value across once, without subscribing to
 * either property. A copy happens only if both ends have the value type that the source binding's
 * kind names.
 */
using ReactiveBindings.Bindings;

namespace ReactiveBindings.Commands;

/// <summary>Copies one property's value into another of the same kind when content calls <see cref="Set"/>.</summary>
public sealed class RedirectValueCommand : Component
{
    [Stored]
    private ValueBinding _source = new();

    [Stored]
    private ValueBinding _target = new();

    public ValueBinding Source
    {
        get => _source;
        set => _source = value;
    }

    public ValueBinding Target
    {
        get => _target;
        set => _target = value;
    }

    public void Set()
    {
        var source = _source.LookupProperty();
        var target = _target.LookupProperty();
        // The source's kind picks the case, then the type tests check both objects. With an
        // Integer source and a target that is only a float property no case matches, so nothing is
        // written or converted; an unresolved or read-only target ends the same way.
        switch (_source.PropertyType)
        {
            case PropertyType.Boolean when source is IProperty<bool> s && target is IMutableProperty<bool> t:
                t.Value = s.Value;
                break;
            case PropertyType.Integer when source is IProperty<int> s && target is IMutableProperty<int> t:
                t.Value = s.Value;
                break;
            case PropertyType.Float when source is IProperty<float> s && target is IMutableProperty<float> t:
                t.Value = s.Value;
                break;
            case PropertyType.String when source is IProperty<string> s && target is IMutableProperty<string> t:
                t.Value = s.Value;
                break;
        }
    }
}
