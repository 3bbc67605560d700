namespace Tavrelund.Engine;

public static class TaskExtensions
{
    /// <summary>Lets a task run unawaited. Its error is recorded; its cancellation is not.</summary>
    public static async void Forget(this Task task)
    {
        try
        {
            await task;
        }
        catch (Exception error)
        {
            Log.Fault(error);
        }
    }

    /// <summary>Lets a tween play unawaited in the middle of an awaited sequence.</summary>
    public static void Forget(this Tween tween) { }

    /// <summary>Awaits a task to its end and tells whether that end was a cancellation.</summary>
    public static async Task<bool> WasCancelled(this Task task)
    {
        try
        {
            await task;
            return false;
        }
        catch (OperationCanceledException)
        {
            return true;
        }
    }
}
