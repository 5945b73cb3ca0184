/*
 * Splits a multicast delegate into its subscribers and passes each one to Run, which catches and
 * logs what it throws. The InvokeSafe overloads differ only in the number of arguments, and a null
 * delegate, meaning no subscribers, does nothing. Calls are synchronous, in subscription order, on
 * the caller's thread.
 */
using Tessaron.Engine;

namespace Velk.Common.Extensions;

/// <summary>Invokes each subscriber of a callback list on its own, so that one failure stops none of the others.</summary>
public static class ActionExtensions
{
    public static void InvokeSafe(this Action? action)
    {
        if (action == null)
            return;
        // Delegates are immutable, so subscribing or unsubscribing inside a callback does not
        // change the list being walked.
        foreach (var callback in action.GetInvocationList())
            Run(() => ((Action)callback)());
    }

    public static void InvokeSafe<T>(this Action<T>? action, T value)
    {
        if (action == null)
            return;
        foreach (var callback in action.GetInvocationList())
            Run(() => ((Action<T>)callback)(value));
    }

    public static void InvokeSafe<T1, T2>(this Action<T1, T2>? action, T1 t1, T2 t2)
    {
        if (action == null)
            return;
        foreach (var callback in action.GetInvocationList())
            Run(() => ((Action<T1, T2>)callback)(t1, t2));
    }

    public static void InvokeSafe<T1, T2, T3>(this Action<T1, T2, T3>? action, T1 t1, T2 t2, T3 t3)
    {
        if (action == null)
            return;
        foreach (var callback in action.GetInvocationList())
            Run(() => ((Action<T1, T2, T3>)callback)(t1, t2, t3));
    }

    public static void InvokeSafe<T1, T2, T3, T4>(this Action<T1, T2, T3, T4>? action, T1 t1, T2 t2, T3 t3, T4 t4)
    {
        if (action == null)
            return;
        foreach (var callback in action.GetInvocationList())
            Run(() => ((Action<T1, T2, T3, T4>)callback)(t1, t2, t3, t4));
    }

    public static void InvokeSafeCondition<T>(this Action<T>? action, bool condition, T value)
    {
        // A null action is fine here, since InvokeSafe tests for it.
        if (condition)
            action.InvokeSafe(value);
    }

    private static void Run(Action call)
    {
        try
        {
            call();
        }
        catch (Exception e)
        {
            EngineLog.Exception(e);
        }
    }
}
