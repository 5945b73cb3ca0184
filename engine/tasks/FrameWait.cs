using System.Threading.Tasks.Sources;

namespace Tessaron.Engine;

/// <summary>
/// One reusable wait behind the frame loop's value tasks. It goes back to its pool when its result is read, so a
/// routine that waits every frame makes no garbage; the version tells a stale task or list entry from the current
/// one. Continuations run inline on the main thread, where every wait is released.
/// </summary>
internal sealed class FrameWait : IValueTaskSource
{
    private readonly Stack<FrameWait> pool;
    private Action<object?>? continuation;
    private object? continuationState;
    private CancellationToken token;
    private CancellationTokenRegistration registration;
    private bool completed;
    private bool canceled;

    public FrameWait(Stack<FrameWait> pool) => this.pool = pool;

    public short Version { get; private set; }

    /// <summary>Still waiting in the incarnation of that version.</summary>
    public bool IsPending(short version) => Version == version && !completed;

    public ValueTask Arm(CancellationToken cancellation)
    {
        token = cancellation;
        if (cancellation.CanBeCanceled)
            registration = cancellation.Register(static s => ((FrameWait)s!).OnCanceled(), this);
        return new ValueTask(this, Version);
    }

    /// <summary>Completes the wait of that version and runs its continuation; a stale version is ignored.</summary>
    public void Complete(short version, bool asCanceled = false)
    {
        if (!IsPending(version))
            return;
        completed = true;
        canceled = asCanceled;
        registration.Dispose();
        registration = default;
        var next = continuation;
        var state = continuationState;
        continuation = null;
        continuationState = null;
        // The continuation may read the result, which recycles this wait: touch nothing after it.
        if (next is not null)
            Run(next, state);
    }

    public ValueTaskSourceStatus GetStatus(short version)
    {
        Check(version);
        if (!completed)
            return ValueTaskSourceStatus.Pending;
        return canceled ? ValueTaskSourceStatus.Canceled : ValueTaskSourceStatus.Succeeded;
    }

    public void OnCompleted(Action<object?> next, object? state, short version, ValueTaskSourceOnCompletedFlags flags)
    {
        Check(version);
        if (continuation is not null)
            throw new InvalidOperationException("A frame wait is awaited once");
        if (completed)
        {
            Run(next, state);
            return;
        }

        continuation = next;
        continuationState = state;
    }

    public void GetResult(short version)
    {
        Check(version);
        if (!completed)
            throw new InvalidOperationException("The frame wait has not completed");
        var wasCanceled = canceled;
        var cancellation = token;
        Recycle();
        if (wasCanceled)
            throw new OperationCanceledException(cancellation);
    }

    private void Recycle()
    {
        Version++;
        completed = false;
        canceled = false;
        token = default;
        pool.Push(this);
    }

    private void Check(short version)
    {
        if (version != Version)
            throw new InvalidOperationException("The frame wait was already awaited");
    }

    private void OnCanceled()
    {
        var host = EngineHost.Current;
        if (host is null || host.Context.IsMainThread)
        {
            Complete(Version, asCanceled: true);
            return;
        }

        // Cancelled from another thread: finish on the main thread, unless the wait has moved on by then.
        host.Context.Post(
            static s =>
            {
                var (wait, version) = ((FrameWait, short))s!;
                wait.Complete(version, asCanceled: true);
            },
            (this, Version));
    }

    private static void Run(Action<object?> next, object? state)
    {
        try
        {
            next(state);
        }
        catch (Exception e)
        {
            EngineLog.Exception(e);
        }
    }
}
