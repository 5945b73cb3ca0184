/*
 * Checks how validated results are made and read. A failure needs at least one error and drops
 * repeated ones, a success carries the shared empty error array, and a default result is neither
 * of them. Reading Value of a failure raises a ValidationException that holds the errors.
 */
using Drevanth.Common;
using Drevanth.Common.Validation;

namespace Tessaron.Domain.Tests.Functional;

public class ValidatedTests
{
    /// <summary>
    /// One shared object, because errors compare locations by identity: a new location for each
    /// error would make equal errors differ.
    /// </summary>
    private static readonly CustomErrorLocation Here = new("Here");

    [Fact]
    public void Fail_of_an_empty_collection_is_an_invalid_state_error()
    {
        var error = Assert.Throws<InvalidOperationException>(() => Validated<string>.Fail(Array.Empty<ValidationError>()));
        Assert.Equal("Failed validation result should contains at least 1 error.", error.Message);
        // A null collection counts as an empty one, so it raises the same kind of error and no
        // ArgumentNullException.
        Assert.Throws<InvalidOperationException>(() => Validated.Fail<string>(null!));
    }

    [Fact]
    public void Equal_errors_at_the_same_location_collapse_into_one()
    {
        // The third error repeats the first and is dropped, which leaves "p" and "q" in the order
        // they first appeared.
        var result = Validated<int>.Fail([new ValidationError("p", "m", Here), new ValidationError("q", "m", Here), new ValidationError("p", "m", Here)]);
        Assert.True(result.IsFail);
        Assert.False(result.IsSuccess);
        Assert.Equal(["p", "q"], result.Errors.Select(e => e.PropertyName));
    }

    [Fact]
    public void Errors_at_two_locations_with_equal_texts_stay_two()
    {
        // Both locations read "X" but are separate objects, so the errors are unequal and both
        // stay.
        var result = Validated<int>.Fail([new ValidationError("p", "m", new CustomErrorLocation("X")), new ValidationError("p", "m", new CustomErrorLocation("X"))]);
        Assert.Equal(2, result.Errors.Count);
    }

    [Fact]
    public void A_default_result_is_neither_success_nor_failure()
    {
        // A default result was made by neither Success nor Fail. Its Errors is null rather than an
        // empty array, so code that may meet one has to check the flags first.
        var result = default(Validated<string>);
        Assert.False(result.IsSuccess);
        Assert.False(result.IsFail);
        Assert.Null(result.Value);
        Assert.Null(result.Errors);
    }

    [Fact]
    public void A_success_shares_the_empty_error_array_and_keeps_its_value_unchecked()
    {
        var result = Validated.Success("v");
        Assert.True(result.IsSuccess);
        Assert.Same(ValidationError.EmptyArray, result.Errors);
        Assert.Equal("v", result.Value);
        // Success takes a null as it is, unlike Option.Some and Either.Right, which refuse it.
        Assert.Null(Validated<string>.Success(null!).Value);
        Validated<int> converted = 3;
        Assert.Equal(3, converted.Value);
    }

    [Fact]
    public void Value_of_a_failure_raises_the_errors()
    {
        var result = Validated<int>.Fail("p", "m", Here);
        var error = Assert.Throws<ValidationException>(() => result.Value);
        Assert.Equal("Can't get success validation result, because validation is failed.", error.Message);
        Assert.Equal(new ValidationError("p", "m", Here), Assert.Single(error.Errors));
    }

    [Fact]
    public void Fail_with_parts_checks_them()
    {
        // A blank property name is refused before any result exists, with the same parameter name
        // as in the ValidationError constructor.
        var error = Assert.Throws<ArgumentException>(() => Validated<int>.Fail(" ", "m", Here));
        Assert.Equal("propertyName", error.ParamName);
    }
}
