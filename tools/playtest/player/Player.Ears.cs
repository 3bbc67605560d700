using System.Diagnostics;
using Tavrelund.Content;
using Tavrelund.Desktop;
using Tavrelund.Game.Shell;

namespace Tavrelund.Playtest;

// What the player hears. A recording plays the game's own mixer into a tape, a frame's worth at a time; a speaker plays it
// through the sound device, and then the frames keep real time.
public sealed partial class Player
{
    readonly List<float> _recording = [];
    float[] _frameOfSound = [];
    Speaker? _speaker;
    long _frameDue;
    float _leastOverMusic = float.PositiveInfinity;

    void ListenToRun()
    {
        if (_speaker is not null)
            Run.Current.Provide(Speaker.Mixer);
        else if (Options.ThroughSpeaker)
            _speaker = Speaker.Open() ?? throw new StartupException("There is no sound device to play through.");
        else if (Options.RecordingFile is not null)
            Run.Current.Provide(new Mixer { Level = GameContent.MixLevel });

        // Through a speaker the device's own thread fills the tape, with whatever it is given.
        if (Options.RecordingFile is not null)
        {
            Run.Current.Find<Mixer>()!.Recording = _recording;
            Audio.Started += NoteOverMusic;
        }
    }

    /// <summary>How far a sound of the show stands over the music playing with it, the least so far, in dB; none while the music is out.</summary>
    void NoteOverMusic(string path)
    {
        if (!SoundsRoute.IsOfTheShow(path) || SoundManager.Existing?.Music is not { IsPlaying: true, Volume: > 0 } music)
            return;

        var over = Loudness.LoudestMoment(Audio.Sounds[path].Samples.Result)
            - Loudness.Integrated(music.Sound.Samples.Result) - 20 * MathF.Log10(music.Volume);
        _leastOverMusic = MathF.Min(_leastOverMusic, MathF.Round(over, 1));
        Findings["show sounds over the music, least dB"] = _leastOverMusic;
    }

    void ListenToFrame()
    {
        if (_speaker is not null)
            KeepRealTime();
        else if (Options.RecordingFile is not null && Run.Current.Find<Mixer>() is { } mixer)
        {
            var length = (int)MathF.Round(FrameSeconds * Sound.SampleRate) * Sound.Channels;
            if (_frameOfSound.Length != length)
                _frameOfSound = new float[length];
            mixer.Fill(_frameOfSound);
        }
    }

    void KeepRealTime()
    {
        var now = Stopwatch.GetTimestamp();
        _frameDue = Math.Max(_frameDue + (long)(FrameSeconds * Stopwatch.Frequency), now);
        Thread.Sleep(Stopwatch.GetElapsedTime(now, _frameDue));
    }

    /// <summary>Lets the speaker go, with its fade, and writes the recording, noting how the mix sounded; once is enough.</summary>
    public void CloseEars()
    {
        _speaker?.Dispose();
        _speaker = null;
        if (Options.RecordingFile is not { } file || _recording.Count == 0)
            return;

        float[] samples = [.. _recording];
        _recording.Clear();
        var tape = new Sound((float)samples.Length / Sound.Channels / Sound.SampleRate, () => samples);
        File.WriteAllBytes(file, WaveFile.Write(tape));
        Findings["recording"] = MixReport.Of(samples);
    }
}
