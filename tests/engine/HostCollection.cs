namespace Tessaron.Engine.Tests;

/// <summary>Tests that run an engine host: it is one per process, so they never run side by side.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class HostCollection
{
    public const string Name = "Engine host";
}
