namespace Velk.Common.Responses.Extensions;

/// <summary>Answers a response callback with a success or a failure.</summary>
public static class ResponseExtensions
{
    public static void Call<T>(this Action<ObjectResponse<T>> callback, T value) => callback(new ObjectResponse<T>(value));

    public static void Call<T>(this Action<ObjectResponse<T>> callback, Exception exception) => callback(new ObjectResponse<T>(exception));

    /// <summary>A success when <paramref name="exception"/> is none.</summary>
    public static void Call(this Action<SimpleResponse> callback, Exception? exception) => callback(new SimpleResponse(exception));

    public static void Call(this Action<SimpleResponse> callback) => callback(new SimpleResponse());
}
