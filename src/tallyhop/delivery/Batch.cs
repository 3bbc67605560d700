using System.Text;

namespace Tallyhop;

/// <summary>As many events from the front of a list as one request may carry, one JSON object per line.</summary>
sealed class Batch<T> where T : IQueuedEvent
{
    const int BodyCapacity = 8192;

    public Batch(IEnumerable<T> candidates)
    {
        var body = new StringBuilder(BodyCapacity);
        var bytes = 0;
        foreach (var ev in candidates)
        {
            var size = Encoding.UTF8.GetByteCount(ev.PayloadJson) + 1;
            if (ev.PayloadJson.Length == 0)
            {
                Unusable.Add((ev, EventDatabase.Loss.Serialization));
            }
            else if (size > TallyhopTrackerInternal.MAX_PAYLOAD_BYTES)
            {
                Unusable.Add((ev, EventDatabase.Loss.Oversize));
            }
            else if ((bytes += size) <= TallyhopTrackerInternal.MAX_PAYLOAD_BYTES && Events.Count < TallyhopTrackerInternal.MAX_EVENTS_PER_BATCH)
            {
                Events.Add(ev);
                body.Append(ev.PayloadJson).Append('\n');
            }
            else
            {
                break;
            }
        }

        Payload = body.ToString();
    }

    public List<T> Events { get; } = [];

    /// <summary>Events passed over because no request could ever carry them, and what their loss is counted as.</summary>
    public List<(T Event, EventDatabase.Loss Loss)> Unusable { get; } = [];

    public string Payload { get; }

    public long OldestMillis => Events.Min(ev => ev.TsMillis);
}
