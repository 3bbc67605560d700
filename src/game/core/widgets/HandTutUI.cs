namespace Tavrelund.Game.Core;

/// <summary>The tutorials' pointing hand. Its gestures can be awaited, and end at once when it is hidden.</summary>
public sealed class HandTutUI : Component
{
    const float PressedScale = 0.75f;

    public Skeleton? _handSke;
    public string _defaultAnimationName = "animation2";

    public void Show() => Node.SetActive(true);

    public void Show(string? animationName)
    {
        Show();
        PlayAnimation(animationName, loop: true);
    }

    public void Hide()
    {
        Node.KillTweens();
        Node.SetActive(false);
    }

    public void PlayAnimation(string? animationName, bool loop)
    {
        var name = string.IsNullOrEmpty(animationName) ? _defaultAnimationName : animationName;
        if (name.Length > 0)
            _handSke?.Play(name, loop);
    }

    /// <summary>Presses down on a world point.</summary>
    public async Task PointTo(Vector2 target)
    {
        Node.Position = target;
        await Node.ScaleTo(PressedScale, 0.3f).Ease(Ease.OutSine);
    }

    public async Task MoveTo(Vector2 target, Vector2 from, float duration) =>
        await Node.MoveTo(target, duration).From(from).Ease(Ease.InOutSine);

    /// <summary>Lets go.</summary>
    public async Task HoldOut() => await Node.ScaleTo(1, 0.2f).Ease(Ease.InSine);
}
