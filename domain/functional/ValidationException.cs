using System.Globalization;
using System.Text;

namespace Drevanth.Common.Validation;

/// <summary>Carries the errors of a failed validation.</summary>
public class ValidationException : DrevanthException
{
    /// <summary>The errors, in the order given, duplicates kept.</summary>
    public IReadOnlyCollection<ValidationError> Errors { get; }

    /// <summary>An exception over a copy of <paramref name="errors"/>.</summary>
    public ValidationException(string message, IEnumerable<ValidationError> errors)
        : base(message)
    {
        Errors = new List<ValidationError>(errors ?? []);
    }

    /// <summary>The message, then one line per error: "- message (prop=name,location=text)".</summary>
    public override string ToString()
    {
        var text = new StringBuilder();
        text.Append(Message).Append('\n');
        foreach (var error in Errors)
        {
            text.Append("- ").Append(error.ErrorMessage).Append(" (prop=").Append(error.PropertyName).Append(',')
                .Append(string.Format(CultureInfo.InvariantCulture, "location={0})", error.Location?.ToString() ?? string.Empty))
                .Append('\n');
        }
        return text.ToString();
    }
}
