/*
 * Subscribes to each condition that is present and, at each notification, folds all the values
 * into two flags from which the rule picks the result.
 */
using ReactiveBindings.Expressions;

namespace ReactiveBindings.Adapters;

/// <summary>Several condition expressions combined by a rule; a missing condition counts as false.</summary>
public sealed class MultiConditionAdapter : BooleanPropertyAdapter
{
    [Stored]
    private ConditionsRule _rule;

    [Stored]
    private ConditionExpression?[] _conditions = [];

    public ConditionsRule Rule
    {
        get => _rule;
        set => _rule = value;
    }

    public ConditionExpression?[] Conditions
    {
        get => _conditions;
        set => _conditions = value;
    }

    protected override void Bind()
    {
        foreach (var c in _conditions)
            Subscribe((IReactive?)c);
    }

    protected override bool Evaluate()
    {
        var anyTrue = false;
        // The starting values decide the empty case: without conditions AllTrue and AllFalse give
        // true and AnyTrue gives false. For one true and one null condition, anyTrue is true and
        // allTrue is false, so only AnyTrue holds.
        var allTrue = true;
        foreach (var c in _conditions)
        {
            var value = c is not null && c.Value;
            anyTrue |= value;
            allTrue &= value;
        }

        return _rule switch
        {
            ConditionsRule.AllTrue => allTrue,
            ConditionsRule.AnyTrue => anyTrue,
            ConditionsRule.AllFalse => !anyTrue,
            _ => false,
        };
    }
}
