using System.Runtime.InteropServices;

namespace Tavrelund.Tests;

public class QueuedMixTests
{
    const int Piece = 100, Ahead = 1000, Leeway = 250;

    // Anything that a feed allocates takes 24 bytes at least, so feeding that allocates nothing stays under 16 bytes a feed on
    // average, whatever the runtime allocates once on the thread.
    const int Turns = 2000;

    /// <summary>What a sound server would play: each piece sent lands at its frame, over whatever was queued there.</summary>
    sealed class Listener
    {
        public readonly float[] Heard = new float[300_000 * Sound.Channels];
        public long EarliestSent = long.MaxValue, LatestEnd;

        public bool Send(long frame, ReadOnlySpan<float> samples)
        {
            EarliestSent = Math.Min(EarliestSent, frame);
            samples.CopyTo(Heard.AsSpan((int)frame * Sound.Channels));
            LatestEnd = Math.Max(LatestEnd, frame + samples.Length / Sound.Channels);
            return true;
        }

        public float At(int frame) => Heard[frame * Sound.Channels];
    }

    static Sound Steady(float level)
    {
        var sound = new Sound(1, () => [.. Enumerable.Repeat(level, Sound.SampleRate * Sound.Channels)], loops: true);
        sound.Samples.Wait();
        return sound;
    }

    [Fact]
    public void What_the_frame_starts_or_stops_is_heard_from_just_ahead_of_the_listener_and_what_is_nearer_stays_as_it_was()
    {
        using var player = Fixture.Scene();
        var mixer = Run.Current.Provide(new Mixer());
        var (queue, listener) = (new QueuedMix(mixer, Piece, Ahead, Leeway), new Listener());
        var hum = new Voice("hum", Steady(0.5f));

        Assert.True(queue.Feed(0, listener.Send));
        Assert.Equal(Ahead, listener.LatestEnd);

        // Started with the whole queue of silence already sent: heard from the first piece past the leeway, not after the queue.
        hum.Start();
        listener.EarliestSent = long.MaxValue;
        Assert.True(queue.Feed(300, listener.Send));
        Assert.Equal((0f, 600L), (listener.At(599), listener.EarliestSent));
        Assert.InRange(listener.At(600), 1e-4f, 0.01f);
        Assert.Equal(0.5f, listener.At(900), 3);
        Assert.Equal(0.5f, listener.At(1250), 3);

        // A stop fades the hum out from the next open piece on; what was already near the listener keeps playing.
        hum.Stop();
        Assert.True(queue.Feed(700, listener.Send));
        Assert.Equal((0.5f, 0.5f), (MathF.Round(listener.At(999), 3), MathF.Round(listener.At(1000), 2)));
        Assert.Equal(0f, listener.At(1000 + Sound.SampleRate / 100));
        Assert.Equal(0f, listener.At(1600));
    }

    [Fact]
    public void After_a_hold_up_longer_than_the_queue_the_mix_goes_on_from_the_present_and_nothing_is_sent_into_the_past()
    {
        using var player = Fixture.Scene();
        var mixer = Run.Current.Provide(new Mixer());
        var (queue, listener) = (new QueuedMix(mixer, Piece, Ahead, Leeway), new Listener());
        var hum = new Voice("hum", Steady(0.25f));
        hum.Start();
        Assert.True(queue.Feed(0, listener.Send));

        // The listener went on hearing for 5000 frames while nothing was fed; then the frame starts another voice.
        new Voice("hum too", Steady(0.25f)).Start();
        listener.EarliestSent = long.MaxValue;
        Assert.True(queue.Feed(5000, listener.Send));

        Assert.Equal((5300L, 6000L), (listener.EarliestSent, listener.LatestEnd));
        Assert.Equal(0f, listener.At(4000));
        Assert.Equal(0.5f, listener.At(5800), 3);
    }

    [Fact]
    public void A_recording_takes_each_piece_once_as_it_was_last_sent_and_feeding_allocates_nothing()
    {
        using var player = Fixture.Scene();
        Voice[] voices = [.. Enumerable.Range(1, 4).Select(i => new Voice($"hum {i}", Steady(0.05f * i)))];

        // The first playing warms up everything that runs once per process; the second is weighed.
        Play(voices, out _, out _);
        var (listener, recording) = (new Listener(), new List<float>(600_000));
        var allocated = Play(voices, listener, recording);

        Assert.True(allocated < 16 * Turns, $"Feeding allocated {allocated} bytes in {Turns} feeds.");
        Assert.True(recording.Count > 10_000 * Sound.Channels);
        Assert.InRange(recording.Max(), 0.1f, 1);
        var recorded = CollectionsMarshal.AsSpan(recording);
        Assert.Equal(recorded.Length, recorded.CommonPrefixLength(listener.Heard.AsSpan(0, recorded.Length)));
    }

    static void Play(Voice[] voices, out Listener listener, out List<float> recording) =>
        Play(voices, listener = new Listener(), recording = new List<float>(600_000));

    /// <summary>
    /// Feeds a fresh mixer while its voices start and stop now and then; returns what the feeding allocated. The feeding has a
    /// thread of its own, which does nothing else, as a speaker's has; the two take turns.
    /// </summary>
    static long Play(Voice[] voices, Listener listener, List<float> recording)
    {
        const int HeardPerTurn = 130;
        var mixer = Run.Current.Provide(new Mixer { Recording = recording });
        var queue = new QueuedMix(mixer, Piece, Ahead, Leeway);
        QueuedMix.Send send = listener.Send;
        var (asked, fed, allocated, isFed) = (-1, -1, 0L, true);
        var feeder = new Thread(() =>
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var turn = 0; turn < Turns; turn++)
            {
                var spin = new SpinWait();
                while (Volatile.Read(ref asked) < turn)
                    spin.SpinOnce();
                isFed &= queue.Feed(turn * HeardPerTurn, send);
                Volatile.Write(ref fed, turn);
            }

            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        });
        feeder.Start();

        for (var turn = 0; turn < Turns; turn++)
        {
            // Starts and stops come now and then, so that much of what was sent is mixed again.
            var voice = voices[turn % voices.Length];
            if (turn % 3 == 0)
                voice.Start();
            else if (turn % 5 == 0)
                voice.Stop();

            Volatile.Write(ref asked, turn);
            var spin = new SpinWait();
            while (Volatile.Read(ref fed) < turn)
                spin.SpinOnce();
        }

        feeder.Join();
        Assert.True(isFed);
        return allocated;
    }
}
