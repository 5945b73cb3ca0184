using Drevanth.Common.Validation;

namespace Drevanth.Common;

/// <summary>The outcome of a validation: a value, or at least one distinct error.</summary>
public readonly struct Validated<T>
{
    private readonly T _value;

    /// <summary>Set on success.</summary>
    public readonly bool IsSuccess;

    /// <summary>Set on failure.</summary>
    public readonly bool IsFail;

    /// <summary>
    /// On failure the distinct errors in first-occurrence order; on success the shared empty array.
    /// A default-constructed result has none (null).
    /// </summary>
    public readonly IReadOnlyCollection<ValidationError> Errors;

    private Validated(T value)
    {
        _value = value;
        IsSuccess = true;
        IsFail = false;
        Errors = ValidationError.EmptyArray;
    }

    private Validated(IReadOnlyCollection<ValidationError>? errors)
    {
        _value = default!;
        IsSuccess = false;
        IsFail = true;
        Errors = errors is null ? ValidationError.EmptyArray : Distinct(errors);
    }

    /// <summary>A success holding <paramref name="value"/> unchanged.</summary>
    public static Validated<T> Success(T value) => new(value);

    /// <summary>A failure with one error made from the three parts.</summary>
    public static Validated<T> Fail(string propertyName, string errorMessage, IErrorLocation location) =>
        Fail([new ValidationError(propertyName, errorMessage, location)]);

    /// <summary>A failure with the distinct errors of <paramref name="errors"/>, which must hold at least one.</summary>
    public static Validated<T> Fail(IReadOnlyCollection<ValidationError> errors)
    {
        Ensure.That(errors is not null && errors.Count > 0, "Failed validation result should contains at least 1 error.");
        return new Validated<T>(errors);
    }

    /// <summary>A success.</summary>
    public static implicit operator Validated<T>(T value) => Success(value);

    /// <summary>The value; a <see cref="ValidationException"/> with the errors when failed.</summary>
    public T Value => IsFail
        ? throw new ValidationException("Can't get success validation result, because validation is failed.", Errors)
        : _value;

    private static ValidationError[] Distinct(IReadOnlyCollection<ValidationError> errors)
    {
        var seen = new HashSet<ValidationError>(errors.Count);
        var result = new List<ValidationError>(errors.Count);
        foreach (var error in errors)
        {
            if (seen.Add(error))
            {
                result.Add(error);
            }
        }
        return [.. result];
    }
}

/// <summary>Factories of <see cref="Validated{T}"/>.</summary>
public static class Validated
{
    /// <summary>See <see cref="Validated{T}.Success"/>.</summary>
    public static Validated<T> Success<T>(T value) => Validated<T>.Success(value);

    /// <summary>See <see cref="Validated{T}.Fail(IReadOnlyCollection{ValidationError})"/>.</summary>
    public static Validated<T> Fail<T>(IReadOnlyCollection<ValidationError> errors) => Validated<T>.Fail(errors);
}
