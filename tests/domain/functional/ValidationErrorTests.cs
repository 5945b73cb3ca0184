/*
 * Checks that a ValidationError refuses blank texts and a null location, and how it compares and
 * hashes. Equality takes both texts by exact case and the location by identity, and this decides
 * which errors count as duplicates when a failed result is built.
 */
using Drevanth.Common.Validation;

namespace Tessaron.Domain.Tests.Functional;

public class ValidationErrorTests
{
    private static readonly CustomErrorLocation Here = new("Here");

    [Fact]
    public void Blank_texts_fail_with_the_guard_message()
    {
        var property = Assert.Throws<ArgumentException>(() => new ValidationError("", "m", Here));
        Assert.Equal("propertyName", property.ParamName);
        Assert.Equal("Argument can't be null or empty string. (Parameter 'propertyName')", property.Message);
        // A tab alone counts as blank, just like an empty text.
        var message = Assert.Throws<ArgumentException>(() => new ValidationError("p", "\t", Here));
        Assert.Equal("errorMessage", message.ParamName);
        // Assert.Throws matches the exact type, so a null location has to raise
        // ArgumentNullException and not its base type.
        Assert.Throws<ArgumentNullException>(() => new ValidationError("p", "m", null!));
    }

    [Fact]
    public void Equality_compares_texts_ordinally_and_locations_by_identity()
    {
        var error = new ValidationError("p", "m", Here);
        Assert.True(error.Equals(error));
        Assert.True(error.Equals(new ValidationError("p", "m", Here)));
        Assert.False(error.Equals(new ValidationError("P", "m", Here)));
        Assert.False(error.Equals(new ValidationError("p", "M", Here)));
        // The location has the same text but is another object, which is enough to make the errors
        // unequal.
        Assert.False(error.Equals(new ValidationError("p", "m", new CustomErrorLocation("Here"))));
        Assert.False(error.Equals("p"));
        Assert.False(error.Equals(null));
    }

    [Fact]
    public void Hash_follows_the_397_formula()
    {
        var error = new ValidationError("p", "m", Here);
        int expected;
        // Multiplying by 397 can overflow an int; unchecked lets it wrap around even where
        // overflow checks are switched on.
        unchecked
        {
            var h = "p".GetHashCode(StringComparison.Ordinal) * 397;
            h = (h ^ "m".GetHashCode(StringComparison.Ordinal)) * 397;
            expected = h ^ Here.GetHashCode();
        }
        Assert.Equal(expected, error.GetHashCode());
        // Equal errors must have equal hashes, or a hash-based collection would keep both.
        Assert.Equal(error.GetHashCode(), new ValidationError("p", "m", Here).GetHashCode());
    }

    [Fact]
    public void A_custom_location_shows_its_text()
    {
        Assert.Equal("Settings", new CustomErrorLocation("Settings").ToString());
    }
}
