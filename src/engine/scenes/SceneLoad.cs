namespace Tavrelund.Engine;

/// <summary>A scene on its way. Its progress stops at <see cref="ReadyProgress"/> for as long as activation is held.</summary>
public sealed class SceneLoad : IWork
{
    public const float ReadyProgress = 0.9f;

    readonly Func<float>? _prepared;

    internal SceneLoad(Scene scene)
    {
        Scene = scene;
        _prepared = Run.Current.Find<IArtLoader>()?.Prepare(scene);
    }

    public Scene Scene { get; }

    public bool AllowActivation { get; set; } = true;

    public bool IsDone { get; internal set; }

    public float Progress => IsDone ? 1 : ReadyProgress * (_prepared?.Invoke() ?? 1);

    public Wait GetAwaiter() => Wait.For(this);
}
