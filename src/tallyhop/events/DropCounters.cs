using System.Text.Json;

namespace Tallyhop;

/// <summary>How many events were lost, by cause, since the last flush reported them.</summary>
sealed class DropCounters
{
    public const string ReportName = "sdk_events_dropped";
    const string CapReason = "local_queue_cap";
    const string OversizeReason = "payload_too_large";
    const string SerializationReason = "serialization_failed";

    public long DueToCap;
    public long DueToOversize;
    public long DueToSerialization;

    public static Fields Report(long count, string reason) => new() { ["dropped_count"] = count, ["drop_reason"] = reason };

    public static EventDatabase.Loss LossOf(string? reason) => reason switch
    {
        OversizeReason => EventDatabase.Loss.Oversize,
        SerializationReason => EventDatabase.Loss.Serialization,
        _ => EventDatabase.Loss.Cap,
    };

    public static string ReasonOf(EventDatabase.Loss loss) => loss switch
    {
        EventDatabase.Loss.Oversize => OversizeReason,
        EventDatabase.Loss.Serialization => SerializationReason,
        _ => CapReason,
    };

    /// <summary>The counts by cause, which start afresh.</summary>
    public Dictionary<EventDatabase.Loss, long> TakeCounts() => new()
    {
        [EventDatabase.Loss.Cap] = Interlocked.Exchange(ref DueToCap, 0),
        [EventDatabase.Loss.Oversize] = Interlocked.Exchange(ref DueToOversize, 0),
        [EventDatabase.Loss.Serialization] = Interlocked.Exchange(ref DueToSerialization, 0),
    };

    public void Add(EventDatabase.Loss loss) => Carry(ReasonOf(loss), 1);

    /// <summary>Counts again what could not be reported after all.</summary>
    public void Give(Dictionary<EventDatabase.Loss, long> counts)
    {
        foreach (var (loss, count) in counts)
            Carry(ReasonOf(loss), count);
    }

    /// <summary>One report for each cause that has lost something. Counting starts afresh.</summary>
    public List<Fields> TakeReports()
    {
        (long Count, string Reason)[] counts =
        [
            (Interlocked.Exchange(ref DueToCap, 0), CapReason),
            (Interlocked.Exchange(ref DueToOversize, 0), OversizeReason),
            (Interlocked.Exchange(ref DueToSerialization, 0), SerializationReason),
        ];
        return [.. counts.Where(drop => drop.Count > 0).Select(drop => Report(drop.Count, drop.Reason))];
    }

    /// <summary>
    /// Counts again what a report told of that will now never be delivered, so that the next report tells it instead: a
    /// loss is counted until a report of it has reached the endpoint.
    /// </summary>
    public void Carry(string? reason, long count)
    {
        if (count <= 0)
            return;

        if (reason == OversizeReason)
            Interlocked.Add(ref DueToOversize, count);
        else if (reason == SerializationReason)
            Interlocked.Add(ref DueToSerialization, count);
        else
            Interlocked.Add(ref DueToCap, count);
    }

    /// <summary>As <see cref="Carry(string?, long)"/>, for a stored event that may be a report.</summary>
    public void Carry(string eventName, string payloadJson)
    {
        if (eventName != ReportName)
            return;

        try
        {
            using var report = JsonDocument.Parse(payloadJson);
            var root = report.RootElement;
            if (root.TryGetProperty("dropped_count", out var count) && count.TryGetInt64(out var dropped))
                Carry(root.TryGetProperty("drop_reason", out var reason) ? reason.ToString() : null, dropped);
        }
        catch (JsonException)
        {
            // A report that can't be read told nothing that could be told again.
        }
    }
}
