namespace Tavrelund.Engine;

/// <summary>Plays one event path for a node, and falls silent with it.</summary>
public sealed class SoundEmitter(string path) : Component
{
    Voice? _voice;

    public bool IsPlaying => _voice is { IsPlaying: true };

    public void Play() => (_voice ??= Audio.Create(path))?.Start();

    public void Stop() => _voice?.Stop();

    protected override void OnDestroy() => Stop();
}
