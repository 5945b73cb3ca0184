/*
 * Callers add to a shared counter from their threads, while one background thread wakes once a
 * period, takes the count and resets it, and turns it into a level through the threshold table. A
 * level that differs from the current one is stored and passed to subscribers. The constructor
 * starts the thread, and Dispose wakes it early so that it can end.
 */
using System.Globalization;

namespace Velk.Logs.Utils;

/// <summary>Measures how many logging operations each period sees and announces the load level when it changes.</summary>
public sealed class LoadingNotifier : IDisposable
{
    private readonly int[] _loadingThresholds = [5, 10, 30, 100];
    private readonly Thread _workerThread;
    /// <summary>
    /// Guards no data: it only lets Dispose cut the worker's wait short.
    /// </summary>
    private readonly object _workerSignal = new();
    private uint _operationsCount;
    private volatile bool _disposed;

    public LoadingNotifier(int loadingLevelUpdatePeriodUpdatePeriodDuration = 3000, int lowThreshold = 5, int normalThreshold = 10, int mediumThreshold = 30, int highThreshold = 100)
    {
        UpdatePeriodDuration = loadingLevelUpdatePeriodUpdatePeriodDuration;
        // Set from lowest to highest, because each call is checked against the slot before it,
        // which must already hold its new value.
        SetThresholdUpperRange(LoadingLevel.Low, lowThreshold);
        SetThresholdUpperRange(LoadingLevel.Normal, normalThreshold);
        SetThresholdUpperRange(LoadingLevel.Medium, mediumThreshold);
        SetThresholdUpperRange(LoadingLevel.High, highThreshold);
        _workerThread = new Thread(RunWorkerThread) { IsBackground = true, Name = "Log load meter" };
        // Started last, so the worker finds the period and thresholds in place.
        _workerThread.Start();
    }

    /// <summary>How busy logging is, by operations per period.</summary>
    public enum LoadingLevel
    {
        Low = 0,
        Normal = 1,
        Medium = 2,
        High = 3,
        Critical = 4,
    }

    /// <summary>Raised on the notifier's own thread.</summary>
    public event Action<LoadingLevel>? LoadingLevelChanged;

    /// <summary>
    /// In milliseconds; the worker reads it at the start of each wait, so a change takes effect
    /// from the next one.
    /// </summary>
    public int UpdatePeriodDuration { get; set; }

    public LoadingLevel CurrentLoadingLevel { get; private set; } = LoadingLevel.Low;

    /// <summary>An upper range may equal but not fall below the one of the level before.</summary>
    public void SetThresholdUpperRange(LoadingLevel level, int threshold)
    {
        var slot = (int)level;
        if (slot < 0 || slot >= _loadingThresholds.Length)
            throw new ArgumentOutOfRangeException(nameof(level));
        if (slot > 0 && threshold < _loadingThresholds[slot - 1])
        {
            var message = string.Format(CultureInfo.InvariantCulture, "Error trying set [{0}] to '{1}' then previous level [{2}] is '{3}'. ", level, threshold, slot - 1, _loadingThresholds[slot - 1])
                + "Upper range should be greater than at the previous level.";
            throw new ArgumentOutOfRangeException(nameof(threshold), message);
        }
        _loadingThresholds[slot] = threshold;
    }

    /// <summary>Operations counted so far in the current period.</summary>
    internal uint OperationsCount => Volatile.Read(ref _operationsCount);

    public void IncreaseOperationsCount(uint count = 1) => Interlocked.Add(ref _operationsCount, count);

    public void OnLoadingLevelChanged(LoadingLevel loadingLevel)
    {
        if (_disposed)
            return;
        // Stored before the event is raised, so a handler that reads CurrentLoadingLevel sees the
        // new level.
        CurrentLoadingLevel = loadingLevel;
        LoadingLevelChanged?.Invoke(loadingLevel);
    }

    public void Dispose()
    {
        // The flag is set before the pulse: the worker either sees it before waiting or is already
        // waiting and gets woken.
        _disposed = true;
        lock (_workerSignal)
            Monitor.PulseAll(_workerSignal);
    }

    /// <summary>One measuring step: the level of <paramref name="operations"/>, or none above the last range.</summary>
    internal LoadingLevel? LevelFor(uint operations)
    {
        for (var slot = 0; slot < _loadingThresholds.Length; slot++)
        {
            // Ranges include their upper end and the first match wins: with the defaults, 5
            // operations give Low, 6 give Normal and 31 give High.
            if (_loadingThresholds[slot] >= operations)
                return (LoadingLevel)slot;
        }
        return null;
    }

    private void RunWorkerThread()
    {
        do
        {
            lock (_workerSignal)
            {
                if (!_disposed)
                    Monitor.Wait(_workerSignal, UpdatePeriodDuration);
            }
            // Reads and zeroes in one atomic step, so an operation counted meanwhile falls into
            // this period or the next and is not lost.
            var operations = Interlocked.Exchange(ref _operationsCount, 0);
            var level = LevelFor(operations);
            if (level != null && level != CurrentLoadingLevel)
                OnLoadingLevelChanged(level.Value);
        }
        while (!_disposed);
    }
}
