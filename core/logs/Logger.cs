using Tessaron.Engine;
using Velk.Logs.Infrastructure;
using Velk.Logs.Utils;

namespace Velk.Logs;

/// <summary>
/// Hands each record at once to its instant targets and queues it for its auto-flush targets, which a
/// background worker serves in batches when a count, size or age threshold is crossed.
/// </summary>
/// <remarks>
/// Lock order, never reversed: the flush lock, then the targets lock, then the queue lock, then the
/// worker's monitor. A flush drains the queue and releases it before it delivers, and flushes are
/// serialised by the flush lock so that batches reach the targets in the order they were queued.
/// </remarks>
public sealed class Logger : IDisposable
{
    public const int FlushAtAgeDefaultValue = 60000;
    public const int FlushAtCountDefaultValue = 30;
    public const int FlushAtStringSizeDefaultValue = 512000;

    private readonly Thread _workerThread;
    private readonly object _workerSignal = new();
    private readonly Queue<LogInfo> _queue;
    private readonly List<LogInfo> _flushQueue;
    private readonly List<ILogTarget> _instantTargets = new(5);
    private readonly List<ILogTarget> _autoFlushTargets = new(5);
    private readonly object _targetsLock = new();
    private readonly object _flushLock = new();
    private int _lastFlush;
    private int _count;
    private int _strSize;
    private bool _flushNecessary;
    private volatile bool _disposed;

    public Logger(int flushAtAge, int flushAtCount, int flushAtStrSize)
    {
        FlushAtAge = flushAtAge;
        FlushAtCount = flushAtCount;
        FlushAtStrSize = flushAtStrSize;
        _lastFlush = Environment.TickCount;
        _queue = new Queue<LogInfo>(Math.Max(0, flushAtCount * 2));
        _flushQueue = new List<LogInfo>(Math.Max(0, flushAtCount * 2));
        LoadingNotifier = new LoadingNotifier(3000, 5, 10, 30, 100);
        _workerThread = new Thread(RunWorkerThread) { IsBackground = true, Name = "Log flusher" };
        _workerThread.Start();
    }

    public int FlushAtAge { get; set; }

    public int FlushAtCount { get; set; }

    public int FlushAtStrSize { get; set; }

    public LoadingNotifier LoadingNotifier { get; }

    /// <summary>Delivers to the instant targets on this thread, then queues; a failing instant target's error reaches the caller and the record is not queued.</summary>
    public void Log(LogInfo logInfo)
    {
        if (_disposed)
            return;
        lock (_targetsLock)
        {
            foreach (var target in _instantTargets)
                target.Log(logInfo);
        }
        EnqueueLog(logInfo);
    }

    /// <summary>Delivers everything queued to the auto-flush targets now, on this thread.</summary>
    public void Flush()
    {
        lock (_flushLock)
        {
            var batch = new List<LogInfo>();
            Drain(batch);
            Deliver(batch);
        }
    }

    public void AddTarget(ILogTarget target, bool instantFlush)
    {
        ArgumentNullException.ThrowIfNull(target);
        lock (_targetsLock)
        {
            if (!instantFlush)
            {
                _autoFlushTargets.Add(target);
                return;
            }
            _instantTargets.Add(target);
            lock (_queue)
            {
                // The newcomer sees what the auto-flush targets are still to get.
                foreach (var waiting in _queue)
                    target.Log(waiting);
            }
        }
    }

    public bool RemoveTarget(ILogTarget target, bool disposeTarget)
    {
        bool found;
        lock (_targetsLock)
            found = _autoFlushTargets.Remove(target) || _instantTargets.Remove(target);
        if (disposeTarget && target is IDisposable disposable)
            disposable.Dispose();
        return found;
    }

    public void ClearTargets(bool disposeTarget)
    {
        lock (_targetsLock)
        {
            if (disposeTarget)
                DisposeTargets();
            _autoFlushTargets.Clear();
            _instantTargets.Clear();
        }
    }

    public T? GetTarget<T>()
        where T : class
    {
        lock (_targetsLock)
            return _autoFlushTargets.OfType<T>().FirstOrDefault() ?? _instantTargets.OfType<T>().FirstOrDefault();
    }

    /// <summary>Stops logging, delivers what is queued, ends the worker and disposes the targets; the lists are kept.</summary>
    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        LoadingNotifier.Dispose();
        FlushRequest();
        lock (_workerSignal)
            Monitor.PulseAll(_workerSignal);
        lock (_targetsLock)
            DisposeTargets();
    }

    private void EnqueueLog(LogInfo logInfo)
    {
        lock (_queue)
        {
            LoadingNotifier.IncreaseOperationsCount();
            _queue.Enqueue(logInfo);
            _count++;
            _strSize += logInfo.Message?.Length ?? 0;
            if (!string.IsNullOrEmpty(logInfo.StackTrace))
                _strSize += logInfo.StackTrace.Length;
            if (IsFlushNecessary())
                InvokeFlush();
        }
    }

    private bool IsFlushNecessary() =>
        _autoFlushTargets.Count > 0
        && (_count >= FlushAtCount || unchecked(Environment.TickCount - _lastFlush) >= FlushAtAge || _strSize >= FlushAtStrSize);

    private void InvokeFlush()
    {
        lock (_workerSignal)
        {
            _flushNecessary = true;
            Monitor.Pulse(_workerSignal);
        }
    }

    private void RunWorkerThread()
    {
        do
        {
            lock (_workerSignal)
            {
                if (!_flushNecessary && !_disposed)
                    Monitor.Wait(_workerSignal, FlushAtAge);
                _flushNecessary = false;
            }
            FlushRequest();
        }
        while (!_disposed);
    }

    /// <summary>
    /// The worker's flush: a failing target is reported to the engine log and the batch is dropped, never
    /// delivered twice. The report is made with no lock held, since the engine log may lead back into this logger.
    /// </summary>
    private void FlushRequest()
    {
        List<Exception>? failures = null;
        lock (_flushLock)
        {
            try
            {
                Drain(_flushQueue);
                failures = DeliverGuarded(_flushQueue);
            }
            finally
            {
                _flushQueue.Clear();
            }
        }
        if (failures == null)
            return;
        foreach (var failure in failures)
        {
            try
            {
                EngineLog.Exception(failure);
            }
            catch (Exception)
            {
                // A report that fails in turn is dropped: the worker must survive its targets.
            }
        }
    }

    private void Drain(List<LogInfo> batch)
    {
        lock (_queue)
        {
            _count = 0;
            _strSize = 0;
            _lastFlush = Environment.TickCount;
            while (_queue.Count > 0)
                batch.Add(_queue.Dequeue());
        }
    }

    /// <summary>Every target gets the batch; the first failure then reaches the caller.</summary>
    private void Deliver(List<LogInfo> batch)
    {
        var failures = DeliverGuarded(batch);
        if (failures != null)
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(failures[0]);
    }

    private List<Exception>? DeliverGuarded(List<LogInfo> batch)
    {
        if (batch.Count == 0)
            return null;
        List<Exception>? failures = null;
        lock (_targetsLock)
        {
            foreach (var target in _autoFlushTargets)
            {
                try
                {
                    target.Log(batch);
                }
                catch (Exception e)
                {
                    (failures ??= []).Add(e);
                }
            }
        }
        return failures;
    }

    private void DisposeTargets()
    {
        foreach (var target in _autoFlushTargets.Concat(_instantTargets))
            (target as IDisposable)?.Dispose();
    }
}
