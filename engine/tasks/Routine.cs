/*
 * Steps iterators across frames. RoutineRunner.Start runs a new body at once up to its first wait,
 * and StepAll advances the survivors on later calls. Each Routine keeps a stack of iterators, the
 * innermost on top, and the thing it last yielded to wait on. Ending a routine only clears its
 * running flag and tells its owner; StepAll drops it from the list afterwards, so stopping is
 * possible while the lists are being walked.
 */
using System.Collections;

namespace Tessaron.Engine;

/// <summary>An iterator stepped once per frame on behalf of a component.</summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> stack = new();

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        stack.Push(body);
    }

    public Component Owner { get; }

    public bool IsRunning { get; private set; } = true;

    internal object? Waiting { get; set; }

    public void Stop()
    {
        // Repeated stops return here, so the owner's RoutineEnded is called once per routine.
        if (!IsRunning)
            return;
        IsRunning = false;
        Owner.RoutineEnded();
    }

    /// <summary>Advances until the routine yields something to wait for; false when it ended.</summary>
    internal bool Step(FrameTime time)
    {
        if (!IsRunning)
            return false;
        if (Waiting is WaitFor wait && !wait.IsDone(time))
            return true;
        // IsCompleted is also true for failed and cancelled tasks, so the routine resumes after
        // those too.
        if (Waiting is Task task && !task.IsCompleted)
            return true;
        Waiting = null;
        while (stack.Count > 0)
        {
            var top = stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                EngineLog.Exception(e);
                Stop();
                return false;
            }

            if (!moved)
            {
                stack.Pop();
                // The outer iterator advances in this same step, so finishing a nested one costs
                // no extra frame.
                continue;
            }

            switch (top.Current)
            {
                case IEnumerator nested:
                    stack.Push(nested);
                    continue;
                case WaitFor w:
                    w.Begin(time);
                    Waiting = w;
                    return true;
                case Task t:
                    Waiting = t;
                    return true;
                default:
                    // Any other yielded value, null included, leaves Waiting null, so the body
                    // resumes on the next step.
                    return true;
            }
        }

        Stop();
        return false;
    }
}

/// <summary>Something a routine can yield to wait on.</summary>
public abstract class WaitFor
{
    /// <summary>Waits this many seconds of scaled game time.</summary>
    public static WaitFor Seconds(float seconds) => new WaitSeconds(seconds);

    internal virtual void Begin(FrameTime time)
    {
    }

    internal abstract bool IsDone(FrameTime time);

    private sealed class WaitSeconds(float seconds) : WaitFor
    {
        private double due;

        /// <summary>
        /// The clock starts at the yield, not at construction: 0.5 seconds yielded at 10.0 gives
        /// 10.5, and the first step at or past that resumes.
        /// </summary>
        internal override void Begin(FrameTime time) => due = time.Elapsed + seconds;

        internal override bool IsDone(FrameTime time) => time.Elapsed >= due;
    }
}

/// <summary>The host's list of running routines.</summary>
internal sealed class RoutineRunner
{
    private readonly List<Routine> running = [];
    /// <summary>
    /// Routines started while StepAll loops land here, leaving the list being walked unchanged
    /// until the next call merges them.
    /// </summary>
    private readonly List<Routine> added = [];

    public Routine Start(Component owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        // Must precede the first step, which may already end the routine and call RoutineEnded.
        owner.RoutineStarted();
        // The first step runs at once, as far as the first yield.
        if (routine.Step(EngineHost.Require().Time))
            added.Add(routine);
        return routine;
    }

    public void StopAll(Component owner)
    {
        foreach (var r in running)
        {
            if (ReferenceEquals(r.Owner, owner))
                r.Stop();
        }

        foreach (var r in added)
        {
            if (ReferenceEquals(r.Owner, owner))
                r.Stop();
        }
    }

    public void StepAll(FrameTime time)
    {
        if (added.Count > 0)
        {
            running.AddRange(added);
            added.Clear();
        }

        for (var i = 0; i < running.Count; i++)
        {
            var r = running[i];
            if (r.IsRunning && r.Owner.IsAlive)
                r.Step(time);
            else
                r.Stop();
        }

        running.RemoveAll(static r => !r.IsRunning);
    }
}
