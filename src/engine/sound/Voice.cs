namespace Tavrelund.Engine;

/// <summary>One playing of a sound, which can be restarted, stopped and turned down. It keeps time by the frame clock.</summary>
public sealed class Voice(string path, Sound sound) : IAsset
{
    double _changedAt;
    float _positionThen;
    bool _isRunning;

    public Sound Sound => sound;

    public float Volume { get; set; } = 1;

    /// <summary>Speed and pitch together; 1 is as recorded.</summary>
    public float Pitch
    {
        get;
        set
        {
            Mark(Position);
            field = value;
        }
    } = 1;

    /// <summary>In seconds from the start.</summary>
    public float Position
    {
        get
        {
            var position = _positionThen + (_isRunning ? (float)(Time.Own.RealNow - _changedAt) * Pitch : 0);
            return sound.Loops ? position % sound.Seconds : Math.Min(position, sound.Seconds);
        }
    }

    public bool IsPlaying => _isRunning && Position < sound.Seconds;

    /// <summary>Plays from a position, also when it is playing already.</summary>
    public void Start(float position = 0)
    {
        Stop();
        Mark(position);
        _isRunning = true;
        Run.Current.Find<Mixer>()?.Start(this, position);
        Audio.Announce(path);
    }

    /// <summary>Stops and keeps its position.</summary>
    public void Stop()
    {
        Mark(Position);
        _isRunning = false;
        Run.Current.Find<Mixer>()?.Stop(this);
    }

    /// <summary>Stops and goes back to the start.</summary>
    public void Rewind()
    {
        Stop();
        Mark(0);
    }

    void Mark(float position) => (_positionThen, _changedAt) = (position, Time.Own.RealNow);
}
