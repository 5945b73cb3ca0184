namespace Shared.Meta.Model.Catalog.Extraction;

/// <summary>Marks an error count, to tell whether the section <typeparamref name="T"/> produced errors.</summary>
public readonly struct ExtractorPin<T>
{
    /// <summary>The error count that the pin marks.</summary>
    public readonly int ErrorOffset;

    /// <summary>A pin at <paramref name="errorOffset"/>.</summary>
    public ExtractorPin(int errorOffset)
    {
        ErrorOffset = errorOffset;
    }
}
