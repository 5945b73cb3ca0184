namespace Tessaron.Engine;

/// <summary>The outcome of a lint run: every fault, ordered by file and line, and what was read.</summary>
public sealed record LintReport(IReadOnlyList<ContentFault> Faults, int Files, int Objects)
{
    public bool IsClean => Faults.Count == 0;
}
