namespace Tavrelund.Engine;

/// <summary>One named state of an <see cref="Animator"/>: a pose for every progress from 0 to 1.</summary>
public sealed record AnimatorState(string Name, float Seconds, Action<float> Pose, bool Loops = false);

/// <summary>Plays one named state at a time. A state that doesn't loop holds its last pose.</summary>
public sealed class Animator(params AnimatorState[] states) : Component
{
    /// <summary>The state that plays whenever the animator is enabled.</summary>
    public string? DefaultState;
    public float Speed = 1;

    /// <summary>Plays on real time, so it goes on while the game is held still.</summary>
    public bool IsUnscaled;

    float _time;

    public IReadOnlyList<AnimatorState> States => states;

    public AnimatorState? Current { get; private set; }

    public void Play(string name, float progress = 0)
    {
        Current = Array.Find(states, state => state.Name == name) ?? throw new ArgumentException($"{this} has no state '{name}'.");
        _time = progress * Current.Seconds;
        Current.Pose(progress);
    }

    protected override void OnEnable()
    {
        if (DefaultState is not null)
            Play(DefaultState);
    }

    protected override void OnUpdate()
    {
        if (Current is null || (!Current.Loops && _time >= Current.Seconds))
            return;

        _time += (IsUnscaled ? Time.RealDelta : Time.Delta) * Speed;
        var progress = _time / Current.Seconds;
        Current.Pose(Current.Loops ? progress % 1 : Math.Min(progress, 1));
    }
}
