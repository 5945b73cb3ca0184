using System.Globalization;

namespace Drevanth.Common;

/// <summary>Which side of an <see cref="Either{L,R}"/> is set.</summary>
public enum EitherStatus : byte
{
    /// <summary>Neither side: a default-constructed value.</summary>
    IsBottom = 0,
    /// <summary>The left side.</summary>
    IsLeft = 1,
    /// <summary>The right side.</summary>
    IsRight = 2,
}

/// <summary>A value that holds one of two values, or neither when default-constructed.</summary>
public readonly struct Either<L, R>
{
    private readonly R _right;
    private readonly L _left;

    /// <summary>Which side is set.</summary>
    public readonly EitherStatus State;

    /// <summary>The right side; a null reference fails.</summary>
    /// <remarks>Null tests come after a type test, since in unoptimised builds a null test of a value type boxes it.</remarks>
    public Either(R right)
    {
        if (!typeof(R).IsValueType && right is null)
        {
            throw new ArgumentException("Value is null.", nameof(right));
        }
        _right = right;
        _left = default!;
        State = EitherStatus.IsRight;
    }

    /// <summary>The left side; a null reference fails.</summary>
    public Either(L left)
    {
        if (!typeof(L).IsValueType && left is null)
        {
            throw new ArgumentException("Value is null.", nameof(left));
        }
        _left = left;
        _right = default!;
        State = EitherStatus.IsLeft;
    }

    /// <summary>The right side.</summary>
    public static Either<L, R> Right(R value) => new(value);

    /// <summary>The left side.</summary>
    public static Either<L, R> Left(L value) => new(value);

    /// <summary>The left side; a null reference fails.</summary>
    public static implicit operator Either<L, R>(L value)
    {
        if (!typeof(L).IsValueType && value is null)
        {
            throw new ArgumentException("Value is null.", nameof(value));
        }
        return Left(value);
    }

    /// <summary>Whether the right side is set.</summary>
    public bool IsRight => State == EitherStatus.IsRight;

    /// <summary>Whether the left side is set.</summary>
    public bool IsLeft => State == EitherStatus.IsLeft;

    /// <summary>Whether neither side is set.</summary>
    public bool IsBottom => State == EitherStatus.IsBottom;

    /// <summary>The right value; an invalid-state error when not right.</summary>
    public R RightValue => IsRight ? _right : throw new InvalidOperationException("Either is not right.");

    /// <summary>The left value; an invalid-state error when not left.</summary>
    public L LeftValue => IsLeft ? _left : throw new InvalidOperationException("Either is not left.");

    /// <inheritdoc/>
    public override string ToString() => State switch
    {
        EitherStatus.IsBottom => "Bottom",
        EitherStatus.IsRight => string.Format(CultureInfo.InvariantCulture, "Right({0})", _right),
        _ => string.Format(CultureInfo.InvariantCulture, "Left({0})", _left),
    };
}
