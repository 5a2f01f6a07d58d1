namespace Pendrove.Bench;

using System.Diagnostics.Tracing;

/// <summary>
/// Samples the runtime's allocation ticks (one per about 100 KB allocated) by type name, to say
/// what a per-frame allocation is made of. The runtime delivers the events late and on another
/// thread, so each is kept by its own time stamp: only those inside a window between
/// <see cref="Start"/> and <see cref="Stop"/> count.
/// </summary>
public sealed class AllocationSampler : EventListener
{
    private readonly Dictionary<string, int> _samples = new();
    private readonly List<(DateTime From, DateTime To)> _windows = new();
    private readonly Lock _lock = new();
    private DateTime? _from;

    public void Start() => _from = DateTime.UtcNow;

    public void Stop()
    {
        lock (_lock)
        {
            _windows.Add((_from ?? DateTime.UtcNow, DateTime.UtcNow));
        }

        _from = null;
    }

    /// <summary>The samples taken so far, most first (waits a moment for late events).</summary>
    public List<KeyValuePair<string, int>> Samples()
    {
        Thread.Sleep(1500);
        lock (_lock)
        {
            var samples = new List<KeyValuePair<string, int>>(_samples);
            samples.Sort((a, b) => b.Value.CompareTo(a.Value));
            return samples;
        }
    }

    protected override void OnEventSourceCreated(EventSource eventSource)
    {
        if (eventSource.Name == "Microsoft-Windows-DotNETRuntime")
        {
            EnableEvents(eventSource, EventLevel.Verbose, (EventKeywords)0x1); // the GC keyword
        }
    }

    protected override void OnEventWritten(EventWrittenEventArgs eventData)
    {
        if (eventData.EventName == null || !eventData.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || eventData.PayloadNames == null)
        {
            return;
        }

        var index = eventData.PayloadNames.IndexOf("TypeName");
        if (index < 0 || eventData.Payload?[index] is not string type)
        {
            return;
        }

        var at = eventData.TimeStamp.ToUniversalTime();
        lock (_lock)
        {
            var inside = _from is { } from && at >= from;
            foreach (var (windowFrom, windowTo) in _windows)
            {
                inside |= at >= windowFrom && at <= windowTo;
            }

            if (inside)
            {
                _samples[type] = _samples.GetValueOrDefault(type) + 1;
            }
        }
    }
}
