using System.Diagnostics;
using Tavrelund.Desktop;

namespace Tavrelund.Playtest;

// What the player hears. A recording plays the game's own mixer into a tape, a frame's worth at a time; a speaker plays it
// through the sound device, and then the frames keep real time.
public sealed partial class Player
{
    readonly List<float> _recording = [];
    float[] _frameOfSound = [];
    Speaker? _speaker;
    long _frameDue;

    void ListenToRun()
    {
        if (_speaker is not null)
            Run.Current.Provide(Speaker.Mixer);
        else if (Options.ThroughSpeaker)
            _speaker = Speaker.Open() ?? throw new StartupException("There is no sound device to play through.");
        else if (Options.RecordingFile is not null)
            Run.Current.Provide(new Mixer());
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
            _recording.AddRange(_frameOfSound);
        }
    }

    void KeepRealTime()
    {
        var now = Stopwatch.GetTimestamp();
        _frameDue = Math.Max(_frameDue + (long)(FrameSeconds * Stopwatch.Frequency), now);
        Thread.Sleep(Stopwatch.GetElapsedTime(now, _frameDue));
    }

    void CloseEars()
    {
        _speaker?.Dispose();
        if (Options.RecordingFile is not { } file || _speaker is not null)
            return;

        float[] samples = [.. _recording];
        var tape = new Sound((float)samples.Length / Sound.Channels / Sound.SampleRate, () => samples);
        File.WriteAllBytes(file, WaveFile.Write(tape));
    }
}
