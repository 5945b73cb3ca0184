using ReactiveBindings.Utils;

namespace ReactiveBindings.Expressions;

/// <summary>How a condition compares a value.</summary>
public enum ConditionType
{
    Equals = 0,
    Greater = 1,
    Less = 2,
}

/// <summary>How several conditions combine.</summary>
public enum ConditionsRule
{
    AllTrue = 0,
    AnyTrue = 1,
    AllFalse = 2,
}

/// <summary>A comparison and whether to invert its result.</summary>
public struct ComparisonOperator(ConditionType condition, bool inverse)
{
    public ConditionType condition = condition;
    public bool inverse = inverse;
}

/// <summary>A test of one value against a stored constant of its kind.</summary>
public sealed class Condition
{
    [Stored]
    private bool inverse;

    [Stored]
    private ConditionType condition;

    [Stored]
    private int _int;

    [Stored]
    private float _float;

    [Stored]
    private string? _string;

    public Condition()
    {
    }

    public Condition(ConditionType condition, bool inverse = false, int intValue = 0, float floatValue = 0, string? stringValue = null)
    {
        this.condition = condition;
        this.inverse = inverse;
        _int = intValue;
        _float = floatValue;
        _string = stringValue;
    }

    /// <summary>Whether the reactive value matches; a missing or differently typed value gives false before inversion.</summary>
    public bool Match(IReactive? reactive, PropertyType kind)
    {
        bool matched;
        switch (kind)
        {
            case PropertyType.Boolean:
                matched = reactive is IProperty<bool> b && b.Value;
                break;
            case PropertyType.Integer:
                matched = reactive is IProperty<int> i && condition switch
                {
                    ConditionType.Equals => i.Value == _int,
                    ConditionType.Greater => i.Value > _int,
                    ConditionType.Less => i.Value < _int,
                    _ => false,
                };
                break;
            case PropertyType.Float:
                matched = reactive is IProperty<float> f && condition switch
                {
                    ConditionType.Equals => Comparison.Float.Equals(f.Value, _float),
                    ConditionType.Greater => f.Value > _float,
                    ConditionType.Less => f.Value < _float,
                    _ => false,
                };
                break;
            case PropertyType.String:
                matched = reactive is IProperty<string> s && condition == ConditionType.Equals && Comparison.String.Equals(s.Value, _string);
                break;
            default:
                return false;
        }

        return matched ^ inverse;
    }
}
