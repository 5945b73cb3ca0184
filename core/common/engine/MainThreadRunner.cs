/*
 * Hands work from other threads to the main thread through two locked queues. Dispatch and
 * StartRoutineInMainThread only enqueue; a loop started in OnEnable waits for the end of each
 * frame and calls AfterFrame, which publishes the frame values, runs the callbacks and then starts
 * the routines. StartRoutineRequest remembers a routine's handle by its enumerator, so that it can
 * be stopped by either. The published statics go through Volatile and the queues have their own
 * locks, but _started has none, so start and stop requests belong on the main thread.
 */
using System.Collections;
using Tessaron.Engine;

namespace Velk.Common.Engine;

/// <summary>
/// Takes callbacks and routines from any thread and runs them on the main thread after every frame, and
/// publishes the frame's count, real time and reachability for other threads to read.
/// </summary>
public class MainThreadRunner : SingletonBehavior<MainThreadRunner>
{
    private static int frameCount;
    private static float realtimeSinceStartup;
    /// <summary>
    /// Held as int because Volatile has no overload for enums; 0, the value before the first pass,
    /// reads as NotReachable.
    /// </summary>
    private static int internetReachability;

    private readonly Queue<IEnumerator> _routineQueue = new();
    private readonly Queue<Action> _actionQueue = new();
    private readonly Queue<IEnumerator> _processingRoutineQueue = new();
    private readonly Queue<Action> _processingActionQueue = new();
    private readonly Dictionary<IEnumerator, Routine> _started = new(ReferenceEqualityComparer.Instance);
    private CancellationTokenSource? _afterFrames;

    public static NetworkReachability InternetReachability => (NetworkReachability)Volatile.Read(ref internetReachability);

    public static int FrameCount => Volatile.Read(ref frameCount);

    public static float RealtimeSinceStartup => Volatile.Read(ref realtimeSinceStartup);

    /// <summary>Any thread; runs after the next frame. An empty callback is ignored.</summary>
    public void Dispatch(Action? action)
    {
        if (action == null)
            return;
        lock (_actionQueue)
            _actionQueue.Enqueue(action);
    }

    /// <summary>Any thread; the routine starts on this component after the next frame.</summary>
    public void StartRoutineInMainThread(IEnumerator routine)
    {
        lock (_routineQueue)
            _routineQueue.Enqueue(routine);
    }

    public Routine StartRoutineRequest(IEnumerator routine)
    {
        var handle = StartRoutine(routine);
        // Starting the same enumerator again replaces the handle kept for it.
        _started[routine] = handle;
        return handle;
    }

    public void StopRoutineRequest(Routine routine) => StopRoutine(routine);

    public void StopRoutineRequest(IEnumerator routine)
    {
        // Acts only on a routine already started through StartRoutineRequest; one still queued has
        // no handle yet.
        if (_started.Remove(routine, out var handle))
            StopRoutine(handle);
    }

    public void StopAllRoutinesRequest()
    {
        _started.Clear();
        StopAllRoutines();
    }

    /// <summary>
    /// The body is empty; fetching the component through Instance to call this is what creates it.
    /// </summary>
    public void MakePersistent()
    {
    }

    protected override void OnEnable()
    {
        _afterFrames = new CancellationTokenSource();
        RunAfterFrames(_afterFrames.Token).Forget();
    }

    protected override void OnDisable()
    {
        _afterFrames?.Cancel();
        _afterFrames?.Dispose();
        _afterFrames = null;
    }

    private async Task RunAfterFrames(CancellationToken token)
    {
        while (!token.IsCancellationRequested)
        {
            // The wait is outside the try: an exception from it ends the loop, while one from
            // AfterFrame is logged and the loop goes on.
            await Frames.EndOfFrame(token);
            try
            {
                AfterFrame();
            }
            catch (Exception e)
            {
                // The callbacks left in the processing queue run first after the next frame.
                EngineLog.Exception(e);
            }
        }
    }

    private void AfterFrame()
    {
        Volatile.Write(ref internetReachability, (int)(App.IsInternetReachable ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable));
        Volatile.Write(ref frameCount, unchecked((int)Time.FrameCount));
        Volatile.Write(ref realtimeSinceStartup, (float)Time.RealSinceStart);

        // Callbacks are moved out under the lock and run after its release, so other threads can
        // dispatch meanwhile, and a callback dispatched by a callback waits for the next frame.
        lock (_actionQueue)
        {
            while (_actionQueue.Count > 0)
                _processingActionQueue.Enqueue(_actionQueue.Dequeue());
        }
        while (_processingActionQueue.Count > 0)
            _processingActionQueue.Dequeue()();

        // Emptied after the callbacks ran, so a routine queued by one of them starts in this same
        // pass.
        lock (_routineQueue)
        {
            while (_routineQueue.Count > 0)
                _processingRoutineQueue.Enqueue(_routineQueue.Dequeue());
        }
        while (_processingRoutineQueue.Count > 0)
            StartRoutineRequest(_processingRoutineQueue.Dequeue());
    }
}
