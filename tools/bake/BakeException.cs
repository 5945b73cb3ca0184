namespace Tessaron.Bake;

/// <summary>A fault in one input file, reported as "file:line: reason" and ending the bake.</summary>
public sealed class BakeException : Exception
{
    public BakeException(string file, int line, string reason)
        : base(line > 0 ? $"{file}:{line}: {reason}" : $"{file}: {reason}")
    {
        File = file;
        Line = line;
        Reason = reason;
    }

    public BakeException(string file, string reason)
        : this(file, 0, reason)
    {
    }

    /// <summary>The input's path as the user gave it (relative to the working folder where possible).</summary>
    public string File { get; }

    /// <summary>One-based line, or 0 when the fault is not tied to a line.</summary>
    public int Line { get; }

    public string Reason { get; }
}
