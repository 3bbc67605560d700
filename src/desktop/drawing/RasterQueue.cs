using System.Buffers;
using System.Collections.Concurrent;

namespace Tavrelund.Desktop;

/// <summary>A picture to be rasterised at one of its sizes.</summary>
sealed record RasterJob(ArtSprite Sprite, int Level, float Zoom, float WindowZoom);

/// <summary>Threads that rasterise pictures away from the frame: first what is on screen now, then what a scene will need.</summary>
sealed class RasterQueue : IDisposable
{
    static readonly Bitmap s_clear = new(new byte[Bitmap.BytesPerPixel], 1, 1);

    readonly BlockingCollection<RasterJob> _urgent = [], _ahead = [];
    readonly BlockingCollection<(RasterJob, Task<Bitmap>)> _done = [];
    readonly CancellationTokenSource _closing = new();
    readonly Thread[] _workers;

    public RasterQueue()
    {
        _workers = new Thread[Math.Clamp(Environment.ProcessorCount / 2, 1, 4)];
        foreach (ref var worker in _workers.AsSpan())
            (worker = new Thread(Work) { IsBackground = true, Name = "Rasteriser" }).Start();
    }

    /// <summary>Jobs added and not yet taken back.</summary>
    public int Outstanding { get; private set; }

    public void Add(RasterJob job, bool isUrgent)
    {
        Outstanding++;
        (isUrgent ? _urgent : _ahead).Add(job);
    }

    /// <summary>
    /// A finished job, if one comes within the wait. A picture that could not be drawn is recorded as an error and comes back clear.
    /// </summary>
    public (RasterJob Job, Bitmap Bitmap)? Take(int waitMilliseconds)
    {
        if (Outstanding == 0 || !_done.TryTake(out var done, waitMilliseconds))
            return null;

        Outstanding--;
        var (job, result) = done;
        if (result.Exception is { } error)
            Log.Fault(new InvalidDataException($"The picture {job.Sprite} could not be drawn.", error));
        return (job, result.IsFaulted ? s_clear : result.Result);
    }

    /// <summary>Takes back the pixels of a bitmap that <see cref="Take"/> gave, once they are on the card.</summary>
    public static void GiveBack(Bitmap bitmap)
    {
        if (!ReferenceEquals(bitmap, s_clear))
            ArrayPool<byte>.Shared.Return(bitmap.Pixels);
    }

    public void Dispose()
    {
        _closing.Cancel();
        foreach (var worker in _workers)
            worker.Join();
    }

    void Work()
    {
        try
        {
            while (true)
            {
                BlockingCollection<RasterJob>.TakeFromAny([_urgent, _ahead], out var job, _closing.Token);
                var result = new Task<Bitmap>(() => Rasteriser.Rasterise(job!.Sprite, job.Zoom, ArrayPool<byte>.Shared));
                result.RunSynchronously(TaskScheduler.Default);
                _done.Add((job!, result));
            }
        }
        catch (OperationCanceledException)
        {
            // The window is closing.
        }
    }
}
