using System.Runtime.CompilerServices;

namespace Tavrelund.Engine;

/// <summary>
/// Keeps the mix queued well ahead of what a listener has heard, so that a busy machine that holds the filling thread up for a
/// while is ridden out. When the frame starts or stops a sound, or hushes the mix, the queue is mixed again from just ahead of
/// what is heard, so that a tap is still heard at once and not after the whole queue.
/// </summary>
/// <param name="mixer">What is mixed; only this filler may fill it.</param>
/// <param name="pieceFrames">The frames mixed and sent at a time.</param>
/// <param name="aheadFrames">How far ahead of what is heard the queue reaches.</param>
/// <param name="leewayFrames">How far ahead of what is heard a change may still be made: the time a piece sent takes to be queued.</param>
public sealed class QueuedMix(Mixer mixer, int pieceFrames, int aheadFrames, int leewayFrames)
{
    /// <summary>Queues samples at a frame counted from the start of the stream, over whatever was queued there; false once the listener has gone.</summary>
    public delegate bool Send(long frame, ReadOnlySpan<float> samples);

    // Every piece from just ahead of what is heard to the end of the queue is kept, with where the mix stood before it.
    readonly int _kept = Kept(pieceFrames, aheadFrames);
    readonly float[] _samples = new float[Kept(pieceFrames, aheadFrames) * pieceFrames * Sound.Channels];
    readonly Mixer.Mark[] _marks = [.. Enumerable.Range(0, Kept(pieceFrames, aheadFrames)).Select(_ => new Mixer.Mark())];
    long _next, _open, _recorded;
    bool _wasHushed;

    static int Kept(int pieceFrames, int aheadFrames) => (aheadFrames + pieceFrames - 1) / pieceFrames + 2;

    /// <summary>The first piece not yet mixed, counted from the start of the stream.</summary>
    public long NextPiece => _next;

    /// <summary>
    /// Brings the queue up to date with what the listener has heard: mixes again what may still change if the frame changed what
    /// plays, then tops the queue up. After a hold-up longer than the queue, it goes on from the present and sends nothing into
    /// the past. False once the listener has gone.
    /// </summary>
    // Compiled in full at its first call, as the mixer's filling is.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool Feed(long heardFrames, Send send)
    {
        // What was heard never goes back, even where the listener's clock does.
        var open = _open = Math.Max(_open, (heardFrames + leewayFrames + pieceFrames - 1) / pieceFrames);

        // A recording of the mix takes each piece once it can no longer change.
        var recording = mixer.Recording;
        mixer.Recording = null;
        try
        {
            Record(recording, Math.Min(open, _next));
            _next = Math.Max(_next, open);

            var isHushed = mixer.IsHushed;
            if ((mixer.HasOrders || isHushed != _wasHushed) && open < _next)
            {
                mixer.GoBack(_marks[open % _kept]);
                if (!Mix(open, _next, send))
                    return false;
            }

            _wasHushed = isHushed;
            var end = (heardFrames + aheadFrames) / pieceFrames;
            if (end <= _next)
                return true;

            var from = _next;
            _next = end;
            return Mix(from, end, send);
        }
        finally
        {
            mixer.Recording = recording;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void Record(List<float>? recording, long end)
    {
        var piece = pieceFrames * Sound.Channels;
        for (var i = Math.Max(_recorded, _next - _kept); recording is not null && i < end; i++)
            recording.AddRange(_samples.AsSpan((int)(i % _kept) * piece, piece));
        _recorded = Math.Max(_recorded, end);
    }

    /// <summary>Mixes pieces <paramref name="from"/> to before <paramref name="end"/> and sends them, in at most two runs.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    bool Mix(long from, long end, Send send)
    {
        var piece = pieceFrames * Sound.Channels;
        for (var i = from; i < end; i++)
        {
            var slot = (int)(i % _kept);
            mixer.Keep(_marks[slot]);
            mixer.Fill(_samples.AsSpan(slot * piece, piece));
        }

        while (from < end)
        {
            var slot = (int)(from % _kept);
            var count = (int)Math.Min(end - from, _kept - slot);
            if (!send(from * pieceFrames, _samples.AsSpan(slot * piece, count * piece)))
                return false;
            from += count;
        }

        return true;
    }
}
