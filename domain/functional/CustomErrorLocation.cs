namespace Drevanth.Common.Validation;

/// <summary>A location named by a text; two instances with one text are still two locations.</summary>
public sealed class CustomErrorLocation : IErrorLocation
{
    private readonly string _location;

    /// <summary>A location whose text form is <paramref name="location"/>.</summary>
    public CustomErrorLocation(string location)
    {
        _location = location;
    }

    /// <inheritdoc/>
    public override string ToString() => _location;
}
