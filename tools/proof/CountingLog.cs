using Tessaron.Engine;

namespace Tessaron.Proof;

/// <summary>Counts warnings and worse (and keeps the first few) so a proof can fail on them.</summary>
public sealed class CountingLog(bool echo = false, int keep = 10) : ILogHandler
{
    private readonly List<string> first = [];
    private readonly Dictionary<string, int> distinct = new(StringComparer.Ordinal);
    private readonly Dictionary<string, long> firstFrame = new(StringComparer.Ordinal);

    public int Problems { get; private set; }

    /// <summary>Errors and exceptions, without warnings.</summary>
    public int Errors { get; private set; }

    /// <summary>Leak warnings, told apart because they point at a different fault than an error.</summary>
    public int Leaks { get; private set; }

    public IReadOnlyList<string> First => first;

    /// <summary>Each distinct first line logged at warning or worse, with how often it came.</summary>
    public IReadOnlyDictionary<string, int> Distinct => distinct;

    /// <summary>The frame at which each distinct line came first.</summary>
    public IReadOnlyDictionary<string, long> FirstFrame => firstFrame;

    /// <summary>What the frame loop is at, for the caller to stamp entries with; -1 outside it.</summary>
    public long Frame { get; set; } = -1;

    public void Write(LogLevel level, string message)
    {
        if (echo && level >= LogLevel.Warning)
            Console.Error.WriteLine($"[{level}] {message}");
        if (level < LogLevel.Warning)
            return;
        Problems++;
        if (level >= LogLevel.Error)
            Errors++;
        if (message.Contains("leak", StringComparison.OrdinalIgnoreCase))
            Leaks++;
        var head = $"[{level}] {message.Split('\n')[0].Trim()}";
        if (distinct.Count < 200 || distinct.ContainsKey(head))
        {
            distinct[head] = distinct.GetValueOrDefault(head) + 1;
            firstFrame.TryAdd(head, Frame);
        }
        if (first.Count < keep)
            first.Add($"[{level}] {message}");
    }

    public void WriteException(Exception exception) => Write(LogLevel.Exception, exception.ToString());

    public void Clear()
    {
        Problems = 0;
        Errors = 0;
        Leaks = 0;
        first.Clear();
    }
}
