namespace Tavrelund.Playtest;

/// <summary>What the frames cost. Those behind the loader or a cover are counted but not measured.</summary>
public sealed class FrameLog
{
    /// <summary>What a frame may take to keep up with a 60 Hz screen.</summary>
    public const double BudgetMilliseconds = 16.7;

    readonly List<float> _milliseconds = [];
    long _bytes;

    public int Count { get; private set; }

    /// <summary>On the main thread, outside the physics library's step.</summary>
    public long BytesPerFrame => _bytes / Math.Max(1, _milliseconds.Count);

    public void Add(TimeSpan time, long bytes, bool isCovered)
    {
        Count++;
        if (isCovered)
            return;

        _milliseconds.Add((float)time.TotalMilliseconds);
        _bytes += bytes;
    }

    public double Percentile(double share) =>
        Math.Round(_milliseconds.Order().ElementAtOrDefault((int)Math.Ceiling(share * _milliseconds.Count) - 1), 2);
}
