namespace Tessaron.Engine;

/// <summary>Pending completions keyed to points of the frame loop and to times.</summary>
internal sealed class FrameAwaiters
{
    private List<TaskCompletionSource> nextFrame = [];
    private List<TaskCompletionSource> nextFrameSpare = [];
    private List<TaskCompletionSource> endOfFrame = [];
    private List<TaskCompletionSource> endOfFrameSpare = [];
    private readonly List<Timer> scaled = [];
    private readonly List<Timer> real = [];

    public Task NextFrame(CancellationToken token) => Add(nextFrame, token);

    public Task EndOfFrame(CancellationToken token) => Add(endOfFrame, token);

    public Task Delay(double dueAt, bool scaledTime, CancellationToken token)
    {
        if (token.IsCancellationRequested)
            return Task.FromCanceled(token);
        var source = new TaskCompletionSource();
        var timer = new Timer(dueAt, source);
        (scaledTime ? scaled : real).Add(timer);
        if (token.CanBeCanceled)
            timer.Registration = token.Register(static s => ((TaskCompletionSource)s!).TrySetCanceled(), source);
        return source.Task;
    }

    public void ReleaseNextFrame() => Release(ref nextFrame, ref nextFrameSpare);

    public void ReleaseEndOfFrame() => Release(ref endOfFrame, ref endOfFrameSpare);

    public void ReleaseTimers(double scaledNow, double realNow)
    {
        ReleaseDue(scaled, scaledNow);
        ReleaseDue(real, realNow);
    }

    public int PendingCount => nextFrame.Count + endOfFrame.Count + scaled.Count + real.Count;

    private static Task Add(List<TaskCompletionSource> list, CancellationToken token)
    {
        if (token.IsCancellationRequested)
            return Task.FromCanceled(token);
        var source = new TaskCompletionSource();
        list.Add(source);
        if (token.CanBeCanceled)
            token.Register(static s => ((TaskCompletionSource)s!).TrySetCanceled(), source);
        return source.Task;
    }

    private static void Release(ref List<TaskCompletionSource> list, ref List<TaskCompletionSource> spare)
    {
        if (list.Count == 0)
            return;
        // Swap first: continuations that wait again land in the fresh list, for the next frame.
        (list, spare) = (spare, list);
        foreach (var s in spare)
            s.TrySetResult();
        spare.Clear();
    }

    private static void ReleaseDue(List<Timer> timers, double now)
    {
        if (timers.Count == 0)
            return;
        for (var i = 0; i < timers.Count; i++)
        {
            var t = timers[i];
            if (t.Source.Task.IsCompleted)
            {
                t.Registration.Dispose();
                timers[i] = null!;
            }
            else if (t.DueAt <= now)
            {
                t.Registration.Dispose();
                timers[i] = null!;
                t.Source.TrySetResult();
            }
        }

        timers.RemoveAll(static t => t is null);
    }

    private sealed class Timer(double dueAt, TaskCompletionSource source)
    {
        public double DueAt { get; } = dueAt;

        public TaskCompletionSource Source { get; } = source;

        public CancellationTokenRegistration Registration { get; set; }
    }
}
