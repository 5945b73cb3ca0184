namespace Tessaron.Engine;

/// <summary>
/// Awaitable points of the frame loop and delays; each resumes on the main thread. They are value tasks on reused
/// waits, so waiting allocates nothing: await each once, or turn it into a task with AsTask to keep it.
/// </summary>
public static class Frames
{
    /// <summary>Completes in the due-task step of the next frame.</summary>
    public static ValueTask Next(CancellationToken token = default) => EngineHost.Require().Awaiters.NextFrame(token);

    /// <summary>Completes at the end of the current frame, before destruction takes effect.</summary>
    public static ValueTask EndOfFrame(CancellationToken token = default) => EngineHost.Require().Awaiters.EndOfFrame(token);

    /// <summary>Waits whole milliseconds of scaled game time; a time scale of 0 freezes it.</summary>
    public static ValueTask Delay(int milliseconds, CancellationToken token = default)
    {
        var host = EngineHost.Require();
        return host.Awaiters.Delay(host.Time.Elapsed + (Math.Max(0, milliseconds) / 1000.0), true, token);
    }

    /// <summary>Waits seconds of scaled game time, rounded to the nearest millisecond.</summary>
    public static ValueTask DelaySeconds(float seconds, CancellationToken token = default) =>
        Delay((int)Math.Round(seconds * 1000.0, MidpointRounding.ToEven), token);

    /// <summary>Waits milliseconds of unscaled time, unaffected by pauses.</summary>
    public static ValueTask RealDelay(int milliseconds, CancellationToken token = default)
    {
        var host = EngineHost.Require();
        return host.Awaiters.Delay(host.Time.UnscaledElapsed + (Math.Max(0, milliseconds) / 1000.0), false, token);
    }

    /// <summary>Lets a task run unobserved: a failure goes to the engine log, a cancellation is silent.</summary>
    public static void Forget(this Task task)
    {
        if (task.IsCompleted)
        {
            Report(task);
            return;
        }

        task.ContinueWith(static t => Report(t), CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    /// <summary>Lets a value task run unobserved, as <see cref="Forget(Task)"/> does.</summary>
    public static void Forget(this ValueTask task)
    {
        if (!task.IsCompleted)
        {
            task.AsTask().Forget();
            return;
        }

        try
        {
            task.GetAwaiter().GetResult();
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception e)
        {
            EngineLog.Exception(e);
        }
    }

    private static void Report(Task task)
    {
        if (task.IsFaulted && task.Exception is { } e)
        {
            foreach (var inner in e.InnerExceptions)
            {
                if (inner is not OperationCanceledException)
                    EngineLog.Exception(inner);
            }
        }
    }
}
