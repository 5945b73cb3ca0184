/*
 * Fixes the value type of the shared reactive base and picks a default comparer for it, so that
 * writing an equal value stays silent.
 */
using ReactiveBindings.Utils;

namespace ReactiveBindings;

/// <summary>A standalone boolean property.</summary>
public sealed class ReactiveBoolean : ReactiveValue<bool>
{
    public ReactiveBoolean()
        : base(EqualityComparer<bool>.Default)
    {
    }

    /// <summary>
    /// Passing null turns the equality check off, so repeated writes of the same value also notify.
    /// </summary>
    public ReactiveBoolean(IEqualityComparer<bool>? comparer)
        : base(comparer)
    {
    }
}

/// <summary>A standalone integer property.</summary>
public sealed class ReactiveInteger : ReactiveValue<int>
{
    public ReactiveInteger()
        : base(EqualityComparer<int>.Default)
    {
    }

    public ReactiveInteger(IEqualityComparer<int>? comparer)
        : base(comparer)
    {
    }
}

/// <summary>A standalone float property, compared approximately.</summary>
public sealed class ReactiveFloat : ReactiveValue<float>
{
    /// <summary>
    /// A write judged equal is dropped and the old value stays, so small steps are measured from
    /// the last stored value.
    /// </summary>
    public ReactiveFloat()
        : base(Comparison.Float)
    {
    }

    public ReactiveFloat(IEqualityComparer<float>? comparer)
        : base(comparer)
    {
    }
}

/// <summary>A standalone string property, compared ordinally.</summary>
public sealed class ReactiveString : ReactiveValue<string>
{
    /// <summary>
    /// Value reads as null until the first write.
    /// </summary>
    public ReactiveString()
        : base(Comparison.String)
    {
    }

    public ReactiveString(IEqualityComparer<string>? comparer)
        : base(comparer)
    {
    }
}
