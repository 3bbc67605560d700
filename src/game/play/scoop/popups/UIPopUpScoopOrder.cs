/*
 * Stages an incoming order as a timed chat and hands over to the scoop controller. SetUp stores
 * the controller and starts AnimShow, which rings the bell, slides the avatar and the message
 * aside and pops the chat bubbles in. OnBtnStart does not wait for that sequence: it closes the
 * pop-up and calls ReadyScoop.
 */
using Tavrelund.Game.Core;
using Tavrelund.Game.Shell;

namespace Tavrelund.Game.Scoop;

/// <summary>An order that arrives as a chat, with a button that starts the scooping.</summary>
public sealed class UIPopUpScoopOrder : UIPopUp
{
    const float BellSwing = 15;
    static readonly Vector2 s_slide = new(0, 300);

    public Node[] _boxChats = [];
    public Node _avatar = null!;
    public Node _newMessage = null!;
    public Node _bell = null!;

    ScoopController _scoopController = null!;

    public void SetUp(ScoopController scoopController)
    {
        _scoopController = scoopController;
        AnimShow().Forget();
    }

    public void OnBtnStart()
    {
        ClosePopUp();
        _scoopController.ReadyScoop();
    }

    static void PlayChatSound() => SoundManager.Instance.PlaySound(SoundName.Scoop.ChatShow);

    async Task AnimShow()
    {
        // The bubbles come in only after about 2.5 seconds, so they are shrunk to nothing until
        // then.
        foreach (var bubble in _boxChats)
            bubble.Scaled(0);

        _avatar.PopIn(0.5f).Delay(0.5f).Forget();
        _newMessage.PopIn(0.5f).Delay(0.7f).Forget();
        // Swings between -15 and 15 degrees without end, so it must not be awaited.
        _bell.LocalRotateTo(BellSwing, 0.2f).From(-BellSwing).Ease(Ease.InOutSine).Delay(0.2f).Loops(Tween.Forever, LoopType.Yoyo).Forget();
        await Delay(0.8f);

        SoundManager.Instance.PlaySound(SoundName.Scoop.RingBell);
        await Delay(1.2f);

        PlayChatSound();
        _newMessage.AnchoredMoveTo(s_slide, 0.5f).Relative().Forget();
        await _avatar.AnchoredMoveTo(s_slide, 0.5f).Relative();

        // The index is the delay in seconds, so bubbles follow at 0, 1, 2 and so on. The sound
        // hangs on OnStart to play as each one appears, not when it is queued.
        foreach (var (i, bubble) in _boxChats.Index())
            bubble.PopIn(0.3f).Delay(i).OnStart(PlayChatSound).Forget();
    }
}
