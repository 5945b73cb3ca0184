namespace Tessaron.Engine;

/// <summary>One fault found in content, printed as "file:line: message".</summary>
public sealed record ContentFault(string File, int Line, string Message)
{
    public override string ToString() => $"{File}:{Line}: {Message}";
}
