namespace Tallyhop;

/// <summary>An event waiting to be sent, as a flush packs it.</summary>
interface IQueuedEvent
{
    long TsMillis { get; }

    string EventName { get; }

    string PayloadJson { get; }
}

/// <summary>A row of the table of waiting events.</summary>
sealed record EventRow(long Id, long TsMillis, string EventName, string PayloadJson) : IQueuedEvent;

/// <summary>An event waiting in memory while the database cannot take it. Its sequence number stands for an id.</summary>
sealed record InMemoryEvent(long Seq, long TsMillis, string EventName, string PayloadJson, int PriorityLevel) : IQueuedEvent;

/// <summary>Where a recorded event ended up.</summary>
enum Stored { Nowhere, InMemory, Durably }
