namespace Tessaron.Core.Tests.Support;

/// <summary>Tests that read or replace the process-wide engine log handler run alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class EngineLogCollection
{
    public const string Name = "engine log";
}
