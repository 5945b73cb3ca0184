/*
 * Stands in for a real log target and keeps what it receives for the tests to inspect. Both Log
 * overloads run between Enter and Leave, which notice calls that overlap, and either throw or
 * store. Calls may come from several threads, hence the concurrent queues and the interlocked
 * counter.
 */
using System.Collections.Concurrent;
using Velk.Logs.Infrastructure;

namespace Tessaron.Core.Tests.Logs;

/// <summary>Remembers every record and every batch it was given; can be told to fail.</summary>
internal sealed class RecordingTarget : ILogTarget, IDisposable
{
    private readonly ConcurrentQueue<LogInfo> _records = new();
    private readonly ConcurrentQueue<int> _batches = new();
    private int _concurrentCalls;

    /// <summary>
    /// Asked on every call before anything is stored, so a failing call adds to neither Records nor
    /// Batches.
    /// </summary>
    public Func<bool> Fails { get; set; } = () => false;

    public bool Disposed { get; private set; }

    public bool Overlapped { get; private set; }

    public SemaphoreSlim BatchArrived { get; } = new(0);

    public LogInfo[] Records => _records.ToArray();

    public int[] Batches => _batches.ToArray();

    public void Log(List<LogInfo> logInfos)
    {
        Enter();
        try
        {
            if (Fails())
                throw new InvalidOperationException("target failed");
            foreach (var record in logInfos)
                _records.Enqueue(record);
            _batches.Enqueue(logInfos.Count);
        }
        finally
        {
            Leave();
            // Released once per batch, after storing and also on failure, so a waiter can read the
            // records at once.
            BatchArrived.Release();
        }
    }

    public void Log(LogInfo logInfo)
    {
        Enter();
        try
        {
            if (Fails())
                throw new InvalidOperationException("target failed");
            _records.Enqueue(logInfo);
        }
        finally
        {
            Leave();
        }
    }

    public void Dispose() => Disposed = true;

    private void Enter()
    {
        if (Interlocked.Increment(ref _concurrentCalls) > 1)
            Overlapped = true;
    }

    private void Leave() => Interlocked.Decrement(ref _concurrentCalls);
}
