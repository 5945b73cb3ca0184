namespace QelCheats.Definitions;

/// <summary>What the cheats console reads its log view from.</summary>
public interface ILogProvider
{
    IReadOnlyList<LogEntry> LogEntries { get; }

    event Action? Changed;

    void Clear();
}
