/*
 * Listens to a condition expression and republishes its value, notifying when the boolean flips or
 * the adapter is enabled.
 */
using ReactiveBindings.Expressions;

namespace ReactiveBindings.Adapters;

/// <summary>The value of one condition expression.</summary>
public sealed class ConditionAdapter : BooleanPropertyAdapter
{
    [Stored]
    private ConditionExpression _condition = new();

    public ConditionExpression Condition
    {
        get => _condition;
        set => _condition = value;
    }

    /// <summary>
    /// The cast picks the Subscribe overload that registers this adapter as the listener.
    /// </summary>
    protected override void Bind() => Subscribe((IReactive)_condition);

    protected override bool Evaluate() => _condition.Value;
}
