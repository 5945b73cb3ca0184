namespace Pelmora.Engine.Impl;

/// <summary>Continuations that resume on the caller's context when it has one.</summary>
internal static class Continuations
{
    public static TaskScheduler OnCurrentContext() =>
        SynchronizationContext.Current is null ? TaskScheduler.Default : TaskScheduler.FromCurrentSynchronizationContext();
}
