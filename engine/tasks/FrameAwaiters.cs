namespace Tessaron.Engine;

/// <summary>Pending waits keyed to points of the frame loop and to times, on reused waits and lists.</summary>
internal sealed class FrameAwaiters
{
    private readonly Stack<FrameWait> idle = new();
    private List<Entry> nextFrame = [];
    private List<Entry> nextFrameSpare = [];
    private List<Entry> endOfFrame = [];
    private List<Entry> endOfFrameSpare = [];
    private readonly List<Entry> scaled = [];
    private readonly List<Entry> real = [];

    public ValueTask NextFrame(CancellationToken token) => Add(nextFrame, 0, token);

    public ValueTask EndOfFrame(CancellationToken token) => Add(endOfFrame, 0, token);

    public ValueTask Delay(double dueAt, bool scaledTime, CancellationToken token) => Add(scaledTime ? scaled : real, dueAt, token);

    public void ReleaseNextFrame() => Release(ref nextFrame, ref nextFrameSpare);

    public void ReleaseEndOfFrame() => Release(ref endOfFrame, ref endOfFrameSpare);

    public void ReleaseTimers(double scaledNow, double realNow)
    {
        ReleaseDue(scaled, scaledNow);
        ReleaseDue(real, realNow);
    }

    private ValueTask Add(List<Entry> list, double dueAt, CancellationToken token)
    {
        if (token.IsCancellationRequested)
            return ValueTask.FromCanceled(token);
        var wait = idle.Count > 0 ? idle.Pop() : new FrameWait(idle);
        list.Add(new Entry(wait, wait.Version, dueAt));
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

    private static void ReleaseDue(List<Entry> timers, double now)
    {
        if (timers.Count == 0)
            return;
        var kept = 0;
        // Continuations may add timers while this runs; a new one already due is released in the same pass.
        for (var i = 0; i < timers.Count; i++)
        {
            var t = timers[i];
            if (!t.Wait.IsPending(t.Version))
                continue;
            if (t.DueAt <= now)
            {
                t.Wait.Complete(t.Version);
                continue;
            }

            timers[kept++] = t;
        }

        timers.RemoveRange(kept, timers.Count - kept);
    }

    private readonly record struct Entry(FrameWait Wait, short Version, double DueAt);
}
