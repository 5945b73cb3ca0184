/*
 * Listens to the .NET runtime's events and records a type name from each allocation tick, which is
 * a sample and not a record of every allocation.
 */
using System.Diagnostics.Tracing;

namespace Tessaron.Engine.Tests;

internal sealed class AllocProbe : EventListener
{
    /// <summary>
    /// Events arrive on the threads that raise them, so additions are made under a lock on this
    /// list.
    /// </summary>
    public List<string> Types { get; } = [];

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
            EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (e.EventName == "GCAllocationTick_V4" && e.Payload is not null)
            lock (Types)
                Types.Add(e.Payload[5]?.ToString() ?? "?");
    }
}
