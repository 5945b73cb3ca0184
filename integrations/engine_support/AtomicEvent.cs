namespace Tessaron.Integrations;

/// <summary>Subscribing to and leaving a static event by compare-and-swap, so any thread may do it.</summary>
internal static class AtomicEvent
{
    public static void Add<T>(ref T? field, T? handler)
        where T : Delegate
    {
        T? seen, next;
        do
        {
            seen = Volatile.Read(ref field);
            next = (T?)Delegate.Combine(seen, handler);
        }
        while (!ReferenceEquals(Interlocked.CompareExchange(ref field, next, seen), seen));
    }

    public static void Remove<T>(ref T? field, T? handler)
        where T : Delegate
    {
        T? seen, next;
        do
        {
            seen = Volatile.Read(ref field);
            next = (T?)Delegate.Remove(seen, handler);
        }
        while (!ReferenceEquals(Interlocked.CompareExchange(ref field, next, seen), seen));
    }
}
