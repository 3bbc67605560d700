using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Tavrelund.Content;
using Sound = Tavrelund.Engine.Sound;

namespace Tavrelund.Desktop;

/// <summary>Feeds the engine's mixer to the sound device, on the device's own thread.</summary>
public sealed unsafe class Speaker : IDisposable
{
    const uint BitsPerSample = 32;

    /// <summary>What the window library's pan law leaves of a centred stream: 0.5 × p × (3 − p²) at p = 0.5.</summary>
    const float CentreLevel = 0.6875f;

    // The device calls a plain function pointer, and a process has one speaker.
    static readonly Mixer s_mixer = new() { Level = GameContent.MixLevel };

    /// <summary>How long quitting waits for the device to play the mix's fade; one that asks for nothing is not waited for longer.</summary>
    static readonly TimeSpan s_fadePatience = TimeSpan.FromSeconds(0.5);

    readonly AudioStream _stream = Raylib.LoadAudioStream(Sound.SampleRate, BitsPerSample, Sound.Channels);

    /// <summary>The device plays on while paused: the mixer fades to silence and back, where stopping the stream would cut.</summary>
    public bool IsPaused
    {
        get => s_mixer.IsHushed;
        set => s_mixer.IsHushed = value;
    }

    /// <summary>What the device plays; a later run of the same process is given it, too.</summary>
    public static Mixer Mixer => s_mixer;

    /// <summary>Starts the current run's sound. Without a device there is no speaker, and the game plays on in silence.</summary>
    public static Speaker? Open()
    {
        HushDriver();
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
            return null;

        var speaker = new Speaker();
        s_mixer.IsHushed = false;

        // The window library plays a centred stream 3.25 dB down, by its law for panning; turned up by as much, the device
        // hears the mixer's own level.
        Raylib.SetAudioStreamVolume(speaker._stream, 1 / CentreLevel);
        Raylib.SetAudioStreamCallback(speaker._stream, &Fill);
        Raylib.PlayAudioStream(speaker._stream);
        Run.Current.Provide(s_mixer);
        Prepare([.. Audio.Sounds.Values]);
        return speaker;
    }

    public void Dispose()
    {
        // Letting go of the stream mid-sound would cut it off with a click: the mix fades out first, as when minimised.
        s_mixer.FadeOut(s_fadePatience);
        Raylib.UnloadAudioStream(_stream);
        Raylib.CloseAudioDevice();
    }

    /// <summary>The sound library of Linux prints a page of complaints while it is searched for a device that isn't there.</summary>
    static void HushDriver()
    {
        NativeLibrary.TryLoad("libasound.so.2", out var library);
        if (library != 0 && NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var setHandler))
            ((delegate* unmanaged<delegate* unmanaged<void>, int>)setHandler)(&Ignore);

        [UnmanagedCallersOnly]
        static void Ignore()
        { }
    }

    /// <summary>Synthesises everything ahead of need, one sound at a time so that the pictures keep their share of the processor.</summary>
    static void Prepare(Sound[] sounds) => Task.Factory.StartNew(
        () => Array.ForEach(sounds, sound => sound.Samples.Wait()), TaskCreationOptions.LongRunning);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Fill(void* buffer, uint frames) => s_mixer.Fill(new Span<float>(buffer, (int)frames * Sound.Channels));
}
