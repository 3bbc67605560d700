namespace Tallyhop;

/// <summary>An event that waits to be sent. In memory its id is a sequence number.</summary>
sealed record EventRow(long Id, long TsMillis, string EventName, string PayloadJson);

/// <summary>Where a recorded event ended up.</summary>
enum Stored { Nowhere, InMemory, Durably }
