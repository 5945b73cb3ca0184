namespace Tessaron.Core.Tests.Support;

/// <summary>Tests that read or replace process-wide state (the engine log handler, the logging facade, code pages) run alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessStateCollection
{
    public const string Name = "process-wide state";
}
