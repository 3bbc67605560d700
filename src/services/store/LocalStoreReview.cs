namespace Tavrelund.Services;

/// <summary>A review flow with no store behind it: each ticket is good for one launch, which completes a frame later.</summary>
public sealed class LocalStoreReview : IStoreReview
{
    readonly HashSet<ReviewTicket> _issued = [];

    /// <summary>Turn this off to have requests refused.</summary>
    public bool IsAvailable { get; set; } = true;

    public Task<ReviewTicket?> RequestFlow()
    {
        var ticket = IsAvailable ? new ReviewTicket() : null;
        if (ticket != null)
            _issued.Add(ticket);
        return NextFrame(ticket);
    }

    public Task<bool> LaunchFlow(ReviewTicket ticket) => NextFrame(_issued.Remove(ticket));

    static Task<T> NextFrame<T>(T result)
    {
        var done = new TaskCompletionSource<T>();
        Run.Current.Post(() => done.SetResult(result));
        return done.Task;
    }
}
