using ReactiveBindings.Bindings;

namespace ReactiveBindings.Adapters;

/// <summary>How a float becomes an integer.</summary>
public enum RoundingMethod
{
    Round = 0,
    Ceil = 1,
    Floor = 2,
}

/// <summary>A float source rounded to an integer: half to even, up, down, or toward zero for any other method.</summary>
public sealed class IntegerRoundAdapter : IntegerPropertyAdapter
{
    [Stored]
    private RoundingMethod _roundingMethod;

    [Stored]
    private FloatBinding _source = new();

    public RoundingMethod RoundingMethod
    {
        get => _roundingMethod;
        set => _roundingMethod = value;
    }

    public FloatBinding Source
    {
        get => _source;
        set => _source = value;
    }

    protected override void Bind() => Subscribe(_source.LookupProperty());

    protected override int Evaluate()
    {
        var v = _source.GetValueOrDefault();
        return _roundingMethod switch
        {
            RoundingMethod.Round => (int)MathF.Round(v, MidpointRounding.ToEven),
            RoundingMethod.Ceil => (int)MathF.Ceiling(v),
            RoundingMethod.Floor => (int)MathF.Floor(v),
            _ => (int)v,
        };
    }
}
