using System.Collections.Concurrent;
using System.Diagnostics.Tracing;

namespace Zorvek.Tests.framework;

/// <summary>
/// The runtime's allocation samples (one about every 100 KB a thread allocates, with the type being made), so that a
/// test that finds a frame allocating too much can say what that frame was making. The runtime hands the samples over
/// late, on a thread of its own: read them a moment after the stretch of time they cover.
/// </summary>
internal sealed class AllocationSampler : EventListener
{
    private const EventKeywords GarbageCollection = (EventKeywords)0x1;
    private readonly ConcurrentQueue<(DateTime At, string Type, long Bytes)> samples = new();

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, GarbageCollection);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (e.EventName?.StartsWith("GCAllocationTick", StringComparison.Ordinal) != true || e.PayloadNames is not { } names) return;
        int type = names.IndexOf("TypeName"), bytes = names.IndexOf("AllocationAmount64");
        samples.Enqueue((e.TimeStamp.ToUniversalTime(), e.Payload![type]?.ToString() ?? "?", bytes >= 0 ? Convert.ToInt64(e.Payload[bytes]) : 0));
    }

    /// <summary>The sampled types of allocations made between the two moments, most bytes first.</summary>
    public string Between(DateTime from, DateTime to)
    {
        Thread.Sleep(2000);
        var made = samples.Where(s => s.At >= from && s.At <= to)
            .GroupBy(s => s.Type)
            .Select(g => (Type: g.Key, Bytes: g.Sum(s => s.Bytes)))
            .OrderByDescending(g => g.Bytes);
        return string.Join(", ", made.Select(g => $"{g.Type} {g.Bytes:N0}"));
    }
}
