using System.Text.Json;
using Tessaron.Integrations.Bridge;

namespace Velk.NativeServices.Core;

/// <summary>Lets the plugin call back through its callback interface without a payload.</summary>
public sealed class JavaCallback : BridgeProxy
{
    private readonly Action? callback;

    public JavaCallback(Action? callback)
        : base(DeviceClasses.Callback) => this.callback = callback;

    public static JavaCallback FromAction(Action? action) => new(action);

    public static JavaCallback<T> FromAction<T>(Action<T?>? action) => new(action);

    protected override object? OnInvoke(string method, object?[] args)
    {
        if (method != "invoke" || args.Length > 1)
            throw Unknown(method, args.Length);
        callback?.Invoke();
        return null;
    }
}

/// <summary>Lets the plugin call back through its callback interface with a JSON payload read into a T.</summary>
public sealed class JavaCallback<T> : BridgeProxy
{
    private readonly Action<T?>? callback;

    public JavaCallback(Action<T?>? callback)
        : base(DeviceClasses.Callback) => this.callback = callback;

    /// <summary>Null gives the default; otherwise the object's text is read as JSON.</summary>
    public static T? ConvertObject(object? value) => value switch
    {
        null => default,
        string s => JsonSerializer.Deserialize<T>(s, NativeJson.Options),
        _ => value.ToString() is { } text ? JsonSerializer.Deserialize<T>(text, NativeJson.Options) : default,
    };

    protected override object? OnInvoke(string method, object?[] args)
    {
        if (method != "invoke" || args.Length > 1)
            throw Unknown(method, args.Length);
        if (callback is not null)
            callback(args.Length == 0 ? default : ConvertObject(args[0]));
        return null;
    }
}
