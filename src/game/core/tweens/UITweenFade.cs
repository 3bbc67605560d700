/*
 * Animates a group's alpha through the base class's PlayIn and PlayOut, and switches its
 * interactability around the fade. Show enables interaction only when the fade completes, through
 * Active; Hide disables it before the fade begins.
 */
namespace Tavrelund.Game.Core;

/// <summary>Fades a group, which can only be used while it is fully shown.</summary>
public sealed class UITweenFade : UITweenBase
{
    public float _inactiveAlpha, _activeAlpha = 1;

    Group _canvasGroup = null!;

    public override string DefaultPresetResourcePath => "Tween/TweenPreset_Fade";

    public override void Init()
    {
        // Loads the preset if none is set; the durations fall back on it.
        base.Init();
        _canvasGroup = GetOrAdd<Group>();
        _canvasGroup.Alpha = _inactiveAlpha;
    }

    public override Task Show(CancellationToken cancel = default) => PlayIn(_canvasGroup.FadeTo(_activeAlpha, DurationIn), cancel);

    public override Task Hide(CancellationToken cancel = default)
    {
        // Switched off first so that a fading element takes no more input.
        _canvasGroup.Interactable = false;
        return PlayOut(_canvasGroup.FadeTo(_inactiveAlpha, DurationOut), cancel);
    }

    public override void Active() => Set(_activeAlpha, interactable: true);

    public override void Inactive() => Set(_inactiveAlpha, interactable: false);

    void Set(float alpha, bool interactable)
    {
        // Fetched again so that Active and Inactive do not depend on Init having run.
        _canvasGroup = GetOrAdd<Group>();
        (_canvasGroup.Alpha, _canvasGroup.Interactable) = (alpha, interactable);
    }
}
