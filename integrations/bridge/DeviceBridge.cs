using System.Collections.Concurrent;

namespace Tessaron.Integrations.Bridge;

/// <summary>
/// The registry of device classes that the integrations call by name, and the per-thread attachment that
/// the calling threads announce.
/// </summary>
public static class DeviceBridge
{
    private static readonly ConcurrentDictionary<string, IBridgeTarget> Classes = new(StringComparer.Ordinal);

    [ThreadStatic]
    private static int attachments;

    /// <summary>Registers (or replaces) the class that answers under its <see cref="IBridgeTarget.ClassName"/>.</summary>
    public static void Register(IBridgeTarget target) => Classes[target.ClassName] = target;

    public static bool IsRegistered(string className) => Classes.ContainsKey(className);

    /// <summary>The class of that name; an unknown name raises a <see cref="BridgeException"/> that names it.</summary>
    public static IBridgeTarget Resolve(string className) =>
        Classes.TryGetValue(className, out var target) ? target : throw new BridgeException($"Unknown class {className}");

    /// <summary>Whether the calling thread has attached itself and not detached since.</summary>
    public static bool IsAttached => attachments > 0;

    /// <summary>Attaching an attached thread again is accepted and changes nothing.</summary>
    public static void AttachCurrentThread() => attachments = 1;

    public static void DetachCurrentThread() => attachments = 0;

    /// <summary>Wraps what a call returned: device objects become <see cref="BridgeObject"/>s, values are converted.</summary>
    internal static T? Convert<T>(object? value, string what)
    {
        switch (value)
        {
            case null:
                return default;
            case T t:
                return t;
            case IBridgeTarget target when typeof(T) == typeof(BridgeObject):
                return (T)(object)new BridgeObject(target);
            case IBridgeTarget target when typeof(T) == typeof(BridgeClass):
                return (T)(object)new BridgeClass(target);
            case IConvertible when typeof(T).IsPrimitive || typeof(T) == typeof(string):
                return (T)System.Convert.ChangeType(value, typeof(T), System.Globalization.CultureInfo.InvariantCulture);
            default:
                throw new BridgeException($"{what} returned {value.GetType().Name}, expected {typeof(T).Name}");
        }
    }

    /// <summary>Hands the device side the object behind a wrapper, so it sees its own objects and our proxies.</summary>
    internal static object?[] Unwrap(object?[] args)
    {
        var copy = new object?[args.Length];
        for (var i = 0; i < args.Length; i++)
            copy[i] = args[i] is BridgeObject o ? o.Target : args[i];
        return copy;
    }
}
