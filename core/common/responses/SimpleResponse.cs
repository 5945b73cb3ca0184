namespace Velk.Common.Responses;

/// <summary>The outcome of a callback-style operation: a success, or the error that ended it.</summary>
public class SimpleResponse
{
    public SimpleResponse()
    {
        Success = true;
    }

    public SimpleResponse(Exception? error)
    {
        Error = error;
        Success = error == null;
        HasErrors = error != null;
    }

    public Exception? Error { get; }

    public bool Success { get; }

    public bool HasErrors { get; }
}
