using System.Text;

namespace Tallyhop;

/// <summary>As many events from the front of a list as one request may carry, one JSON object per line.</summary>
sealed class Batch
{
    public const int MAX_EVENTS_PER_BATCH = 200;
    public const int MAX_PAYLOAD_BYTES = 262_144;

    public Batch(IEnumerable<EventRow> candidates, DropCounters drops)
    {
        var bytes = 0;
        foreach (var row in candidates)
        {
            var size = Encoding.UTF8.GetByteCount(row.PayloadJson) + 1;
            if (row.PayloadJson.Length == 0)
            {
                drops.DueToSerialization++;
                Unusable.Add(row);
            }
            else if (size > MAX_PAYLOAD_BYTES)
            {
                drops.DueToOversize++;
                Unusable.Add(row);
            }
            else if ((bytes += size) <= MAX_PAYLOAD_BYTES && Events.Count < MAX_EVENTS_PER_BATCH)
            {
                Events.Add(row);
            }
            else
            {
                break;
            }
        }

        Body = Encoding.UTF8.GetBytes(string.Concat(Events.Select(row => row.PayloadJson + "\n")));
    }

    public List<EventRow> Events { get; } = [];

    /// <summary>Events passed over because no request could ever carry them. They are counted as dropped.</summary>
    public List<EventRow> Unusable { get; } = [];

    public byte[] Body { get; }

    public long OldestMillis => Events.Min(row => row.TsMillis);
}
