namespace Velk.NativeServices.Core;

/// <summary>A plugin reply without a value.</summary>
public sealed class NativeResult
{
    public string? Error;
    public bool Success;
}

/// <summary>A plugin reply with a value; it counts as successful when flagged so or when it carries no error.</summary>
public sealed class NativeResult<T>
{
    public string? Error;
    public T? Result;
    public bool Success;

    public Exception? Exception => IsSuccessful() ? null : new Exception(Error);

    public bool IsSuccessful() => Success || string.IsNullOrEmpty(Error);

    public static Action<NativeResult<T>> FromActions(Action<T?>? onSuccess, Action<Exception>? onError) => result =>
    {
        if (result.IsSuccessful())
            onSuccess?.Invoke(result.Result);
        else
            onError?.Invoke(result.Exception!);
    };
}
