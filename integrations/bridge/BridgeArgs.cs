namespace Tessaron.Integrations.Bridge;

/// <summary>Reading typed arguments on the device side, with errors that name the method.</summary>
public static class BridgeArgs
{
    /// <summary>Fails unless exactly <paramref name="count"/> arguments were passed.</summary>
    public static void Expect(object?[] args, int count, string method)
    {
        if (args.Length != count)
            throw new BridgeException($"{method} takes {count} argument(s), got {args.Length}");
    }

    public static T At<T>(object?[] args, int index, string method)
    {
        if (index >= args.Length)
            throw new BridgeException($"{method}: argument {index} is missing");
        return args[index] switch
        {
            T t => t,
            null when default(T) is null => default!,
            var other => throw new BridgeException($"{method}: argument {index} is {other?.GetType().Name ?? "null"}, expected {typeof(T).Name}"),
        };
    }
}
