namespace Tavrelund.Services;

/// <summary>The store's in-app review. Both steps complete on the main thread.</summary>
public interface IStoreReview
{
    /// <summary>A ticket for one review flow, or null when the store refuses.</summary>
    Task<ReviewTicket?> RequestFlow();

    /// <summary>Runs the flow; false when it ended in an error.</summary>
    Task<bool> LaunchFlow(ReviewTicket ticket);
}

/// <summary>The store's leave to run one review flow.</summary>
public sealed class ReviewTicket;
