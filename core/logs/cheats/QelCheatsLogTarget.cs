/*
 * Turns each incoming record into a LogEntry and appends it to one list, whose own lock guards
 * each read and write. Both Log overloads add through AddAsEntry and then raise Changed. A
 * listener that reads LogEntries in response gets a new copy that already holds the added records.
 */
using QelCheats.Definitions;
using Velk.Logs.Engine;
using Velk.Logs.Infrastructure;

namespace QelCheats.Log;

/// <summary>Keeps every record for the cheats console; <see cref="LogEntries"/> is a snapshot, safe to read while records arrive.</summary>
public class QelCheatsLogTarget : ILogTarget, ILogProvider
{
    private readonly List<LogEntry> _entries = [];

    public event Action? Changed;

    public IReadOnlyList<LogEntry> LogEntries
    {
        get
        {
            lock (_entries)
                return _entries.ToArray();
        }
    }

    public void Log(LogInfo logInfo)
    {
        AddAsEntry(logInfo);
        Changed?.Invoke();
    }

    public void Log(List<LogInfo> logInfos)
    {
        foreach (var logInfo in logInfos)
            AddAsEntry(logInfo);
        // Raised once per batch and outside the lock: ten records cause one notification, and a
        // slow listener does not hold up other threads that add.
        Changed?.Invoke();
    }

    public void AddAsEntry(LogInfo logInfo)
    {
        var entry = new LogEntry(EngineLogTypeHelper.GetEngineLogType(logInfo.LogLevel), logInfo.Message, logInfo.StackTrace);
        lock (_entries)
            _entries.Add(entry);
    }

    public void Clear()
    {
        lock (_entries)
            _entries.Clear();
        Changed?.Invoke();
    }

    /// <summary>Empties the list without announcing it.</summary>
    public void Terminate()
    {
        lock (_entries)
            _entries.Clear();
    }
}
