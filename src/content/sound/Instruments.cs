namespace Tavrelund.Content;

/// <summary>Plays a frequency for a length of time; struck instruments ring on beyond it.</summary>
delegate float[] Instrument(float frequency, float seconds);

/// <summary>The game's small orchestra.</summary>
static class Instruments
{
    /// <summary>A soft mallet on wood.</summary>
    public static float[] Marimba(float frequency, float seconds) =>
        Synth.Strike(frequency, 0.7f, [new(1, 1, 6.5f), new(3.98f, 0.22f, 26), new(9.2f, 0.05f, 70)]);

    public static float[] MusicBox(float frequency, float seconds) =>
        Synth.Strike(frequency, 1.2f, [new(1, 1, 3.8f), new(2, 0.2f, 6), new(3.01f, 0.08f, 11), new(5.4f, 0.04f, 30)]);

    /// <summary>Small and metal: coins, and the bell on a counter.</summary>
    public static float[] Bell(float frequency, float seconds) =>
        Synth.Strike(frequency, 1, [new(1, 1, 5), new(1.004f, 0.3f, 4), new(2.76f, 0.3f, 11), new(5.4f, 0.1f, 22)], attack: 0.001f);

    /// <summary>A nylon string, damped when its time is up.</summary>
    public static float[] Ukulele(float frequency, float seconds) => Synth.Strike(
        frequency, seconds + 0.1f, [
            new(1, 1, 4.5f), new(2, 0.55f, 7), new(3, 0.3f, 11), new(4, 0.12f, 16), new(5, 0.1f, 24), new(7, 0.04f, 40)]);

    public static float[] Keys(float frequency, float seconds) => Synth.Strike(
        frequency, seconds + 0.1f, [new(1, 1, 1.3f), new(1.002f, 0.3f, 1), new(2, 0.25f, 2.6f), new(4, 0.04f, 9)], attack: 0.012f);

    public static float[] Bass(float frequency, float seconds) =>
        Synth.Strike(frequency, seconds + 0.04f, [new(1, 1, 2.2f), new(2, 0.55f, 4), new(3, 0.22f, 8), new(4, 0.08f, 14)], attack: 0.008f);

    public static float[] Flute(float frequency, float seconds) =>
        Synth.Tone(seconds + 0.04f, [frequency], [0.2f, 0.85f, 0.9f, 0.85f, 0.8f, 0.7f, 0.55f, 0], brightness: 0.16f, vibrato: 0.009f);

    extension(Tape tape)
    {
        /// <summary>
        /// Plays notes such as "C5 E5 - . G5+C6", one a step: a dash holds the note before it, a dot rests, a plus joins a chord.
        /// </summary>
        public Tape Play(Instrument instrument, float at, float step, string notes, float level = 1, float pan = 0, float swing = 0)
        {
            var steps = notes.Split([' ', '|', '\n', '\r'], StringSplitOptions.RemoveEmptyEntries);
            foreach (var (index, chord) in steps.Index().Where(step => step.Item is not ("-" or ".")))
            {
                var seconds = step * (1 + steps.Skip(index + 1).TakeWhile(next => next == "-").Count());
                var isOffbeat = index % 2 == 1;

                // The strings of a chord are not quite struck together, and no two notes quite alike.
                foreach (var (order, note) in chord.Split('+').Index())
                {
                    var time = at + step * (index + (isOffbeat ? swing : 0)) + 0.012f * order;
                    tape.Add(time, instrument(Synth.Pitch(note), seconds), level * tape.Between(0.88f, 1) * (isOffbeat ? 0.88f : 1), pan);
                }
            }

            return tape;
        }
    }
}
