namespace Tessaron.Engine;

/// <summary>A content file that cannot be loaded: names the file, line and field.</summary>
public sealed class ContentException(string file, int line, string message) : Exception($"{file}:{line}: {message}")
{
    public string File { get; } = file;

    public int Line { get; } = line;

    public string Reason { get; } = message;
}
