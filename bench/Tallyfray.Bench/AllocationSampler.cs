using System.Diagnostics.Tracing;

namespace Tallyfray.Bench;

/// <summary>
/// What kinds of object a run allocates, from the runtime's allocation samples (one about every 100 KB):
/// the sampled bytes by type name, so the largest sources of garbage and survivors show by name.
/// </summary>
public sealed class AllocationSampler : EventListener
{
    private const EventKeywords GcKeyword = (EventKeywords)0x1;
    private readonly Dictionary<string, long> _bytes = new();
    private volatile bool _on;

    public void Start() => _on = true;

    public void Stop() => _on = false;

    protected override void OnEventSourceCreated(EventSource eventSource)
    {
        if (eventSource.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(eventSource, EventLevel.Verbose, GcKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs eventData)
    {
        if (!_on || eventData.EventName is null || !eventData.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || eventData.Payload is null) return;
        var name = eventData.PayloadNames!.IndexOf("TypeName") is var t and >= 0 ? eventData.Payload[t] as string ?? "?" : "?";
        var amount = eventData.PayloadNames.IndexOf("AllocationAmount64") is var a and >= 0 ? Convert.ToInt64(eventData.Payload[a], System.Globalization.CultureInfo.InvariantCulture) : 100_000;
        lock (_bytes) _bytes[name] = _bytes.GetValueOrDefault(name) + amount;
    }

    public IEnumerable<(string Type, long Bytes)> Top(int count)
    {
        lock (_bytes) return _bytes.OrderByDescending(x => x.Value).Take(count).Select(x => (x.Key, x.Value)).ToList();
    }
}
