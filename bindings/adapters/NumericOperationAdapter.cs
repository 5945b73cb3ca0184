/*
 * Computes a left fold that starts from the first operand and applies the same operation with each
 * later one. Bind subscribes to the operands that resolve, and a notification from any of them
 * recomputes the whole fold. The inherited comparison is approximate, so a tiny change in the
 * result is not passed on.
 */
using ReactiveBindings.Bindings;

namespace ReactiveBindings.Adapters;

/// <summary>An arithmetic operation over numeric operands.</summary>
public enum Operation
{
    Sum = 0,
    Multiplication = 1,
    Subtraction = 2,
    Division = 3,
}

/// <summary>Folds its operands, in order, with one operation; a failure is logged and gives 0.</summary>
public sealed class NumericOperationAdapter : FloatPropertyAdapter
{
    [Stored]
    private Operation operation;

    [Stored]
    private NumericBinding?[] operands = [];

    public Operation Operation
    {
        get => operation;
        set => operation = value;
    }

    public NumericBinding?[] Operands
    {
        get => operands;
        set => operands = value;
    }

    protected override void Bind()
    {
        foreach (var o in operands)
            Subscribe(o?.LookupProperty());
    }

    protected override float Evaluate()
    {
        if (operands.Length == 0)
            return 0;
        try
        {
            var result = operands[0]!.GetValueOrDefault();
            // Order matters for Subtraction and Division: 20, 5 and 2 give 13 when subtracted and
            // 2 when divided.
            for (var i = 1; i < operands.Length; i++)
            {
                var v = operands[i]!.GetValueOrDefault();
                switch (operation)
                {
                    case Operation.Sum:
                        result += v;
                        break;
                    case Operation.Multiplication:
                        result *= v;
                        break;
                    case Operation.Subtraction:
                        result -= v;
                        break;
                    case Operation.Division:
                        // Float division by zero gives infinity or NaN and throws nothing, so the
                        // catch below does not apply to it.
                        result /= v;
                        break;
                    default:
                        return 0;
                }
            }

            // A single operand skips the loop, so this check is what gives 0 for an undefined
            // operation in that case.
            return operation is >= Operation.Sum and <= Operation.Division ? result : 0;
        }
        catch (Exception e)
        {
            EngineLog.Warning("Math operation exception " + e.Message);
            return 0;
        }
    }
}
