/*
 * Checks that a ValidationException keeps its own copy of the errors and prints them, one on each
 * line, below its message.
 */
using Drevanth.Common;
using Drevanth.Common.Validation;
using Shared.Meta.Model.Catalog.Extraction;

namespace Tessaron.Domain.Tests.Functional;

public class ValidationExceptionTests
{
    [Fact]
    public void The_text_form_lists_each_error_on_its_own_line()
    {
        var error = new ValidationException("Can't create catalog", [new ValidationError("exp", "Value must be 0 in first level", Settings.Location)]);
        // The line break is "\n" on every platform, and one also follows the last error.
        Assert.Equal("Can't create catalog\n- Value must be 0 in first level (prop=exp,location=Settings)\n", error.ToString());
    }

    [Fact]
    public void It_copies_the_errors_in_order_with_duplicates()
    {
        var one = new ValidationError("a", "m", Settings.Location);
        // The same error is listed twice on purpose: unlike a failed Validated, the exception
        // keeps duplicates.
        var errors = new List<ValidationError> { one, one };
        var exception = new ValidationException("x", errors);
        errors.Clear();
        Assert.Equal([one, one], exception.Errors);
        Assert.IsAssignableFrom<DrevanthException>(exception);
    }
}
