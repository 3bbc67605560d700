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
            [(DueToCap, "local_queue_cap"), (DueToOversize, "payload_too_large"), (DueToSerialization, "serialization_failed")];
        DueToCap = DueToOversize = DueToSerialization = 0;
        return [.. counts.Where(drop => drop.Count > 0).Select(drop => Report(drop.Count, drop.Reason))];
    }
}
