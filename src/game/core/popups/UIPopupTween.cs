/*
 * Closing either happens at once, over another dialog, or waits for the enabled tweens to hide.
 * Both ways end in CloseImmediately, which tracks the closing and has the manager disable the
 * node.
 */
using Tavrelund.Game.Shell;

namespace Tavrelund.Game.Core;

/// <summary>A pop-up that plays the hide animations of its elements before it closes.</summary>
public class UIPopupTween : UIPopUp
{
    CancellationTokenSource? _closeTweenCts;

    public override void ClosePopUp(bool hasSound = true, bool closeByButtonBack = false)
    {
        if (hasSound)
            SoundManager.Instance.PlayButtonSound();

        // Fading out over another dialog would show the two boards through each other, text over text.
        if (UIPopUpManager.Instance?.IsOverDialog(Node) == true)
            CloseImmediately();
        else
            CloseWhenHidden(RenewClose()).Forget();
    }

    public void OnButtonClosePopUpEx()
    {
        GameManager.Instance.OnTriggerVibration(KXVibrationType.Light);
        ClosePopUp();
    }

    public void CloseImmediately()
    {
        TrackingClosePopup();
        UIPopUpManager.Instance?.DisablePopUp(Node);
    }

    /// <summary>
    /// Replaces the base wiring without calling it, so that one click does not close twice.
    /// </summary>
    protected override void OnStart() => m_btnClosePopUp?.OnClick += OnButtonClosePopUpEx;

    protected override void OnEnable()
    {
        base.OnEnable();
        RenewClose();
    }

    /// <summary>
    /// Only the newest token is live: each waiting close and each enabling cancels the one before.
    /// </summary>
    CancellationToken RenewClose()
    {
        _closeTweenCts?.Cancel();
        _closeTweenCts = new CancellationTokenSource();
        return _closeTweenCts.Token;
    }

    async Task CloseWhenHidden(CancellationToken cutShort)
    {
        var hidden = Task.WhenAll(GetAllBelow<UITweenBase>().Where(tween => tween.Enabled).Select(tween => tween.Hide()));
        // Cancelling ends this wait, not the tweens, and the close then goes ahead without them.
        await Until(() => hidden.IsCompleted || cutShort.IsCancellationRequested);
        CloseImmediately();
    }
}
