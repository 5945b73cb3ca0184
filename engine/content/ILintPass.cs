namespace Tessaron.Engine;

/// <summary>
/// A check over all loaded content, run by the <see cref="ContentLinter"/> after every file is loaded. A public
/// pass with a parameterless constructor in a registered assembly is found by itself.
/// </summary>
public interface ILintPass
{
    /// <summary>Looks at <see cref="LintContext.Items"/> and reports each fault it finds.</summary>
    void Run(LintContext context);
}
