using Tavrelund.Playtest;

namespace Tavrelund.Tests;

public class SoundsRouteTests
{
    /// <summary>
    /// Half a second of a tone that rises over 5 ms and dies away over 20 ms, down to a level from which it drops to nothing in its
    /// last millisecond and a half: at zero the fade runs its course, above it the fade is cut short.
    /// </summary>
    static Sound Tone(float cutAtLevel, float amplitude = 0.3f)
    {
        const int Frames = Sound.SampleRate / 2;
        const float Rise = 0.005f * Sound.SampleRate, Fall = 0.02f * Sound.SampleRate, Drop = 0.0015f * Sound.SampleRate;
        var samples = new float[Frames * Sound.Channels];
        for (var frame = 0; frame < Frames; frame++)
        {
            var untilEnd = Frames - 1 - frame;
            var fade = untilEnd < Drop ? cutAtLevel * untilEnd / Drop
                : Math.Min(1, cutAtLevel + (1 - cutAtLevel) * MathF.Pow((untilEnd - Drop) / (Fall - Drop), 3));
            var level = Math.Min(frame / Rise, fade);
            samples[frame * Sound.Channels] = samples[frame * Sound.Channels + 1] = amplitude * level * float.SinPi(2 * 440f * frame / Sound.SampleRate);
        }

        return new Sound(0.5f, () => samples);
    }

    [Theory]
    [InlineData(0, null)]
    [InlineData(0.1f, "ends before it has faded")]
    [InlineData(0.4f, "ends before it has faded")]
    public void A_sound_whose_fade_is_cut_short_is_found_out(float cutAtLevel, string? flaw) =>
        Assert.Equal(flaw, SoundsRoute.FlawOf("event:/SFX/tone", Tone(cutAtLevel)));

    // Effects are mastered to between -15 and -10 LUFS at their loudest moment; the tone at 0.3 reads about -11.2.
    [Theory]
    [InlineData(0, null)]
    [InlineData(-4.5f, "has a loudness of -15.7 LUFS")]
    [InlineData(1.5f, "has a loudness of -9.7 LUFS")]
    public void An_effect_outside_the_loudness_that_the_docs_give_is_found_out(float decibels, string? flaw) =>
        Assert.Equal(flaw, SoundsRoute.FlawOf("event:/SFX/tone", Tone(0, 0.3f * MathF.Pow(10, decibels / 20))));

    /// <summary>
    /// Half a second of a tone that holds its level until <paramref name="cutBeforeEnd"/> seconds before its end, where it stops
    /// within a millisecond and leaves silence; or else fades out over the last 50 ms.
    /// </summary>
    static Sound Held(float? cutBeforeEnd)
    {
        const int Frames = Sound.SampleRate / 2;
        var samples = new float[Frames * Sound.Channels];
        for (var frame = 0; frame < Frames; frame++)
        {
            var untilEnd = (Frames - 1 - frame) / (float)Sound.SampleRate;
            var level = Math.Min(frame / (0.005f * Sound.SampleRate), cutBeforeEnd is { } cut
                ? Math.Clamp((untilEnd - cut) / 0.001f, 0, 1)
                : Ease.InOutSine.At(Math.Min(1, untilEnd / Tape.FadeOut)));
            samples[frame * Sound.Channels] = samples[frame * Sound.Channels + 1] = 0.3f * level * float.SinPi(2 * 440f * frame / Sound.SampleRate);
        }

        return new Sound(0.5f, () => samples);
    }

    [Theory]
    [InlineData(null, null)]
    [InlineData(0.004f, "keeps 100 % of its level until 10 ms before its end")]
    [InlineData(0.002f, "ends before it has faded")]
    public void A_sound_that_holds_its_level_until_a_few_milliseconds_before_its_end_is_found_out(float? cutBeforeEnd, string? flaw) =>
        Assert.Equal(flaw, SoundsRoute.FlawOf("event:/SFX/tone", Held(cutBeforeEnd)));
}
