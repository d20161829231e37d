/*
 * Listens to the runtime's own event source and tallies allocation samples by type while Recording
 * is true, so the counts show relative weight, not numbers of objects.
 */
using System.Diagnostics.Tracing;

namespace Quillfray.Bench;

/// <summary>Counts the runtime's sampled allocation events by type name while enabled.</summary>
internal sealed class AllocationTypes : EventListener
{
    private readonly Dictionary<string, int> counts = new();

    public bool Recording { get; set; }

    public IEnumerable<KeyValuePair<string, int>> Top => counts.OrderByDescending(kv => kv.Value).Take(8);

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
        {
            // Allocation ticks are only raised at the verbose level.
            EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
        }
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        // Matched by prefix because the runtime appends a version suffix to the event name.
        if (!Recording || e.EventName is null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.Payload is null)
        {
            return;
        }

        int i = e.PayloadNames!.IndexOf("TypeName");
        string name = i >= 0 ? e.Payload[i]?.ToString() ?? "?" : "?";
        // Events can arrive on whichever thread allocated.
        lock (counts)
        {
            counts[name] = counts.GetValueOrDefault(name) + 1;
        }
    }
}
