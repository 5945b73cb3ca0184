namespace Drevanth.Common.Validation;

/// <summary>One failed rule: the property, the message and where the data lies.</summary>
public sealed class ValidationError
{
    /// <summary>The zero-length array shared by every success and every failure from an absent collection.</summary>
    public static readonly ValidationError[] EmptyArray = [];

    /// <summary>The attribute or property that failed; never blank.</summary>
    public string PropertyName { get; }

    /// <summary>The message; never blank.</summary>
    public string ErrorMessage { get; }

    /// <summary>Where the failing data lies.</summary>
    public IErrorLocation Location { get; }

    /// <summary>Makes an error; both texts must hold more than white space and the location must be present.</summary>
    public ValidationError(string propertyName, string errorMessage, IErrorLocation location)
    {
        PropertyName = Ensure.NotBlank(propertyName, nameof(propertyName));
        ErrorMessage = Ensure.NotBlank(errorMessage, nameof(errorMessage));
        Location = location ?? throw new ArgumentNullException(nameof(location));
    }

    /// <inheritdoc/>
    public override bool Equals(object? obj)
    {
        if (ReferenceEquals(this, obj))
        {
            return true;
        }
        return obj is ValidationError other
            && string.Equals(PropertyName, other.PropertyName, StringComparison.Ordinal)
            && string.Equals(ErrorMessage, other.ErrorMessage, StringComparison.Ordinal)
            && Equals(Location, other.Location);
    }

    /// <inheritdoc/>
    public override int GetHashCode()
    {
        unchecked
        {
            var h = (PropertyName?.GetHashCode(StringComparison.Ordinal) ?? 0) * 397;
            h = (h ^ (ErrorMessage?.GetHashCode(StringComparison.Ordinal) ?? 0)) * 397;
            return h ^ (Location?.GetHashCode() ?? 0);
        }
    }

    /// <inheritdoc/>
    public override string ToString() => $"{ErrorMessage} (prop={PropertyName},location={Location})";
}
