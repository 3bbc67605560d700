namespace Tavrelund.Content;

/// <summary>The kitchen's noises, laid on a tape at a time in seconds. Pitches are hertz.</summary>
static class Noises
{
    static readonly float[] s_dying = [1, 0.5f, 0.22f, 0.08f, 0];
    static readonly float[] s_swelling = [0, 0.6f, 1, 0.5f, 0];

    extension(Tape tape)
    {
        /// <summary>A short glide: upwards a bubble or a cork, downwards a plop.</summary>
        public Tape Pop(float at, float from, float to, float seconds = 0.08f, float level = 1) =>
            tape.Add(at, Synth.Tone(seconds, [from, to], s_dying, brightness: 0.1f), level);

        /// <summary>Something soft and heavy being set down.</summary>
        public Tape Thud(float at, float pitch = 170, float level = 1) =>
            tape.Pop(at, pitch * 1.5f, pitch * 0.6f, 0.14f, level).Hiss(at, 0.05f, pitch * 4, level * 0.25f);

        /// <summary>Wood, plastic or china tapped once.</summary>
        public Tape Knock(float at, float pitch, float level = 1, float decay = 60, float pan = 0)
        {
            Partial[] partials = [new(1, 1, decay), new(1.58f, 0.5f, decay * 1.4f), new(2.7f, 0.25f, decay * 2)];
            return tape.Add(at, Synth.Strike(pitch, 6 / decay, partials, attack: 0.0008f), level, pan);
        }

        /// <summary>A burst of noise that dies away.</summary>
        public Tape Hiss(float at, float seconds, float pitch, float level = 1, float pan = 0) =>
            tape.Add(at, Synth.Noise(tape.Random, seconds, [pitch, pitch * 0.8f], s_dying), level, pan);

        /// <summary>Air, or a blade, moving through a range of pitches.</summary>
        public Tape Whoosh(float at, float seconds, float[] pitches, float level = 1, float narrowness = 1.6f) =>
            tape.Add(at, Synth.Noise(tape.Random, seconds, pitches, s_swelling, narrowness), level);

        /// <summary>Many small things one after another, thinning out: each is given its time and its level.</summary>
        public Tape Scatter(float at, float seconds, int count, Action<float, float> each)
        {
            for (var i = 0; i < count; i++)
            {
                var progress = (i + tape.Between(0, 0.9f)) / count;
                each(at + seconds * progress * (0.6f + 0.4f * progress), (1 - 0.65f * progress) * tape.Between(0.45f, 1));
            }

            return tape;
        }

        /// <summary>Something brittle giving way.</summary>
        public Tape Crackle(float at, float seconds, float pitch, int grains, float level = 1) => tape.Scatter(
            at, seconds, grains, (time, strength) => tape.Hiss(
                time, tape.Between(0.012f, 0.035f), pitch * tape.Between(0.55f, 1.5f), level * strength, tape.Between(-0.3f, 0.3f)));

        /// <summary>Small hard things tumbling over each other.</summary>
        public Tape Rattle(float at, float seconds, float pitch, int count, float level = 1, float decay = 70) => tape.Scatter(
            at, seconds, count, (time, strength) =>
                tape.Knock(time, pitch * tape.Between(0.7f, 1.45f), level * strength, decay, tape.Between(-0.5f, 0.5f)));

        public Tape Bubbles(float at, float seconds, float pitch, int count, float level = 1) =>
            tape.Scatter(at, seconds, count, (time, strength) =>
            {
                var size = pitch * tape.Between(0.7f, 1.4f);
                tape.Pop(time, size, size * 1.7f, tape.Between(0.035f, 0.075f), level * strength);
            });

        /// <summary>Something wet being pressed.</summary>
        public Tape Squelch(float at, float pitch, float level = 1, float seconds = 0.16f) =>
            tape.Whoosh(at, seconds, [pitch * 0.6f, pitch * 1.3f, pitch * 0.7f], level * 0.8f, narrowness: 3.5f)
                .Bubbles(at, seconds, pitch * 0.6f, 3, level * 0.3f);

        /// <summary>A jaw at work behind closed lips, a little softer each time.</summary>
        public Tape Chews(float at, int count, float every, float pitch, int grains = 0)
        {
            for (var i = 0; i < count; i++)
            {
                var (time, level) = (at + i * every, 0.7f * MathF.Pow(0.82f, i));
                tape.Squelch(time, pitch * tape.Between(0.85f, 1.15f), level * 0.7f, 0.13f).Pop(time, 210, 140, 0.09f, level * 0.5f);
                tape.Crackle(time, 0.11f, pitch * 2, grains, level);
            }

            return tape;
        }

        public Tape Swallow(float at, float level = 1) =>
            tape.Pop(at, 330, 170, 0.08f, level * 0.7f).Pop(at + 0.08f, 210, 520, 0.11f, level);

        /// <summary>A syllable of the streamer's, gliding from one vowel to another.</summary>
        public Tape Say(
            float at, float seconds, Vowel from, Vowel to, float[] pitches, float level = 1, float breath = 0.08f, float vibrato = 0.012f) =>
            tape.Add(at, Synth.Speech(tape.Random, seconds, pitches, from, to, breath, vibrato), level);

        /// <summary>A run of short breathy syllables, each at its own pitch.</summary>
        public Tape Giggle(float at, Vowel vowel, float every, params float[] pitches)
        {
            foreach (var (index, pitch) in pitches.Index())
            {
                tape.Say(at + index * every, every * 0.35f, vowel, vowel, [pitch], 0.35f, breath: 1);
                float[] falling = [pitch * 1.06f, pitch, pitch * 0.92f];
                tape.Say(at + (index + 0.2f) * every, every * 0.75f, vowel, vowel, falling, 1 - 0.08f * index);
            }

            return tape;
        }
    }
}
