using ReactiveBindings.Bindings;

namespace ReactiveBindings.Expressions;

/// <summary>True when the bound value matches the condition; false when the source does not resolve.</summary>
public sealed class ConditionExpression : ValueExpression<bool>
{
    [Stored]
    private ValueBinding _source = new();

    [Stored]
    private Condition _condition = new();

    public ConditionExpression()
    {
    }

    public ConditionExpression(ValueBinding source, Condition condition)
    {
        _source = source;
        _condition = condition;
    }

    public override bool Value
    {
        get
        {
            var resolved = _source.LookupProperty();
            return resolved is not null && _condition.Match(resolved, _source.PropertyType);
        }
    }

    protected override void Bind()
    {
        var resolved = _source.LookupProperty();
        if (resolved is not null)
            Lifetime.Retain(resolved.Subscribe(this));
    }
}
