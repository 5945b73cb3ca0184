namespace Tessaron.Engine;

/// <summary>Pending waits keyed to points of the frame loop and to times, on reused waits and lists.</summary>
internal sealed class FrameAwaiters
{
    private readonly Stack<FrameWait> idle = new();
    private List<Entry> nextFrame = [];
    private List<Entry> nextFrameSpare = [];
    private List<Entry> endOfFrame = [];
    private List<Entry> endOfFrameSpare = [];
    private readonly TimerQueue scaled = new();
    private readonly TimerQueue real = new();

    public ValueTask NextFrame(CancellationToken token) => Add(nextFrame, token);

    public ValueTask EndOfFrame(CancellationToken token) => Add(endOfFrame, token);

    public ValueTask Delay(double dueAt, bool scaledTime, CancellationToken token)
    {
        if (token.IsCancellationRequested)
            return ValueTask.FromCanceled(token);
        var wait = Take();
        (scaledTime ? scaled : real).Add(wait, dueAt);
        return wait.Arm(token);
    }

    public void ReleaseNextFrame() => Release(ref nextFrame, ref nextFrameSpare);

    public void ReleaseEndOfFrame() => Release(ref endOfFrame, ref endOfFrameSpare);

    public void ReleaseTimers(double scaledNow, double realNow)
    {
        scaled.ReleaseDue(scaledNow);
        real.ReleaseDue(realNow);
    }

    private FrameWait Take() => idle.Count > 0 ? idle.Pop() : new FrameWait(idle);

    private ValueTask Add(List<Entry> list, CancellationToken token)
    {
        if (token.IsCancellationRequested)
            return ValueTask.FromCanceled(token);
        var wait = Take();
        list.Add(new Entry(wait, wait.Version));
        return wait.Arm(token);
    }

    private static void Release(ref List<Entry> list, ref List<Entry> spare)
    {
        if (list.Count == 0)
            return;
        // Swap first: continuations that wait again land in the fresh list, for the next frame.
        (list, spare) = (spare, list);
        foreach (var e in spare)
            e.Wait.Complete(e.Version);
        spare.Clear();
    }

    private readonly record struct Entry(FrameWait Wait, short Version);
}

/// <summary>
/// Timed waits in a heap by due time, so a frame reads only those that came due, not every wait that is pending.
/// The waits due in one frame are released in the order they were asked for; one asked for by a continuation
/// that is already due is released in the same pass, after them. A cancelled wait stays in the heap until its
/// time, or until the heap has grown to twice what it held when last swept, whichever comes first; its entry
/// names the wait's incarnation, so a later use of the same wait is never released by it.
/// </summary>
internal sealed class TimerQueue
{
    private Timer[] heap = new Timer[64];
    private int count;
    private long sequence;
    private int sweepAt = 64;
    private readonly List<Timer> due = [];

    public void Add(FrameWait wait, double dueAt)
    {
        if (count == heap.Length)
        {
            if (count >= sweepAt)
                Sweep();
            if (count == heap.Length)
                Array.Resize(ref heap, count * 2);
        }

        heap[count] = new Timer(wait, wait.Incarnation, dueAt, sequence++);
        Up(count++);
    }

    public void ReleaseDue(double now)
    {
        while (count > 0 && heap[0].DueAt <= now)
        {
            do
                due.Add(Pop());
            while (count > 0 && heap[0].DueAt <= now);

            if (due.Count > 1)
                due.Sort(Timer.ByAsking);
            // Completing runs continuations, which may ask for more waits: the batch is kept apart from the heap.
            foreach (var t in due)
            {
                if (t.Wait.IsPending(t.Incarnation))
                    t.Wait.Complete(t.Wait.Version);
            }

            due.Clear();
        }
    }

    /// <summary>Drops the waits that are no longer pending (cancelled), then restores the heap.</summary>
    private void Sweep()
    {
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            if (heap[i].Wait.IsPending(heap[i].Incarnation))
                heap[kept++] = heap[i];
        }

        Array.Clear(heap, kept, count - kept);
        count = kept;
        for (var i = (count / 2) - 1; i >= 0; i--)
            Down(i);
        sweepAt = Math.Max(64, count * 2);
    }

    private Timer Pop()
    {
        var top = heap[0];
        heap[0] = heap[--count];
        heap[count] = default;
        if (count > 0)
            Down(0);
        return top;
    }

    private void Up(int i)
    {
        var item = heap[i];
        while (i > 0)
        {
            var parent = (i - 1) / 2;
            if (!item.Before(heap[parent]))
                break;
            heap[i] = heap[parent];
            i = parent;
        }

        heap[i] = item;
    }

    private void Down(int i)
    {
        var item = heap[i];
        while (true)
        {
            var child = (2 * i) + 1;
            if (child >= count)
                break;
            if (child + 1 < count && heap[child + 1].Before(heap[child]))
                child++;
            if (!heap[child].Before(item))
                break;
            heap[i] = heap[child];
            i = child;
        }

        heap[i] = item;
    }

    private readonly record struct Timer(FrameWait Wait, long Incarnation, double DueAt, long Sequence)
    {
        public static readonly Comparison<Timer> ByAsking = static (a, b) => a.Sequence.CompareTo(b.Sequence);

        public bool Before(in Timer other) => DueAt < other.DueAt || (DueAt == other.DueAt && Sequence < other.Sequence);
    }
}
