namespace Drevanth.Common;

/// <summary>The domain library's own exception.</summary>
public class DrevanthException : Exception
{
    /// <summary>An exception with <paramref name="message"/>.</summary>
    public DrevanthException(string message)
        : base(message)
    {
    }
}
