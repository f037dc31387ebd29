/*
 * Listens to the runtime's event source and tallies the type name carried by each allocation tick,
 * counting a tick without a name under "?".
 */
using System.Diagnostics.Tracing;

namespace Mischief.Bench;

/// <summary>Counts the runtime's allocation samples (one per ~100 KB allocated) by type while it lives.</summary>
internal sealed class AllocationSampler : EventListener
{
    public Dictionary<string, int> Counts { get; } = new();

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (e.EventName != "GCAllocationTick_V4" || e.Payload == null) return;
        int i = e.PayloadNames!.IndexOf("TypeName");
        var name = i >= 0 ? e.Payload[i]?.ToString() ?? "?" : "?";
        // Events can arrive on several threads, so reading and writing a count must be one step.
        lock (Counts) Counts[name] = Counts.GetValueOrDefault(name) + 1;
    }
}
