namespace Tavrelund.Game.Shell;

/// <summary>A player of one sound file, with seeking and speed, beside the event paths. Positions are milliseconds.</summary>
public sealed class FMODHelper
{
    const string ChannelGroupName = "UploaderPlayback";
    const uint EndMargin = 200;

    Mixer? coreSystem;
    ChannelGroup? channelGroup;
    Voice? channel;

    public uint SoundLength { get; private set; }

    public bool IsPlaying { get; private set; }

    public float CurrentSongPosition => (channel?.Position ?? 0) * 1000;

    public void LoadSound(string clipPath, bool paused, bool isLoop) => LoadSound(File.ReadAllBytes(clipPath), paused, isLoop);

    /// <summary>Takes the run's mixer, or the one given, and opens a group of its own on it.</summary>
    public void Initialize(Mixer? system = null)
    {
        coreSystem = system ?? Run.Current.Find<Mixer>();
        channelGroup = new ChannelGroup(ChannelGroupName, coreSystem);
    }

    public ChannelGroup? GetChannelGroup() => channelGroup;

    public void LoadSound(byte[] bytes, bool paused, bool isLoop)
    {
        Release();
        if (channelGroup is null)
            Initialize(coreSystem);
        channel = new Voice(channelGroup!.Name, WaveFile.Read(bytes, isLoop));
        SoundLength = (uint)(channel.Sound.Seconds * 1000);
        SetPaused(paused);
    }

    public void PlaySound(uint ms)
    {
        channel?.Start(ms / 1000f);
        IsPlaying = true;
    }

    public void Resume(uint ms) => PlaySound(ms);

    public void SetPaused(bool paused)
    {
        if (paused)
            channel?.Stop();
        else if (channel is { IsPlaying: false })
            channel.Start(channel.Position);
        IsPlaying = !paused;
    }

    public void Stop()
    {
        channel?.Rewind();
        IsPlaying = false;
    }

    public void Release()
    {
        Stop();
        channel = null;
        channelGroup = null;
    }

    public void ChangeSpeed(float factor) => channel?.Pitch = factor;

    /// <summary>Whether it is all but over, in which case it is paused.</summary>
    public bool IsEndSong()
    {
        var isOver = SoundLength - CurrentSongPosition < EndMargin;
        if (isOver)
            channel?.Stop();
        return isOver;
    }
}

/// <summary>The named group that a helper's sound plays in, on the mixer that it was opened on (none when silent).</summary>
public sealed record ChannelGroup(string Name, Mixer? System);
