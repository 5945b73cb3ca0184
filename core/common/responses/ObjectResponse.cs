namespace Velk.Common.Responses;

/// <summary>A response that carries a value on success.</summary>
public class ObjectResponse<T> : SimpleResponse
{
    public ObjectResponse(T value)
    {
        Object = value;
    }

    public ObjectResponse(Exception exception)
        : base(exception)
    {
    }

    public T? Object { get; }
}
