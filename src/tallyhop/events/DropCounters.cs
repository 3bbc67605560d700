namespace Tallyhop;

/// <summary>How many events were lost, by cause, since the last flush reported them.</summary>
sealed class DropCounters
{
    public long DueToCap;
    public long DueToOversize;
    public long DueToSerialization;

    public static Fields Report(long count, string reason) => new() { ["dropped_count"] = count, ["drop_reason"] = reason };

    /// <summary>One report for each cause that has lost something. Counting starts afresh.</summary>
    public List<Fields> TakeReports()
    {
        (long Count, string Reason)[] counts =
        [
            (Interlocked.Exchange(ref DueToCap, 0), "local_queue_cap"),
            (Interlocked.Exchange(ref DueToOversize, 0), "payload_too_large"),
            (Interlocked.Exchange(ref DueToSerialization, 0), "serialization_failed"),
        ];
        return [.. counts.Where(drop => drop.Count > 0).Select(drop => Report(drop.Count, drop.Reason))];
    }
}
