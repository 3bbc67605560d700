using Tavrelund.Game.Core;

namespace Tavrelund.Game.EatingShow;

/// <summary>One line of the chat: a face and a speech frame that fits its text.</summary>
public sealed class LiveChatItem : Component
{
    const float FramePadding = 70;
    const float FrameHeight = 86;
    const float PopSeconds = 0.36f;

    public LiveChatDataSO liveChatDataSo = null!;
    public Group canvasGroup = null!;
    public Image avatarFrame = null!, avatar = null!, chatFrame = null!;
    public Label chatMessage = null!;

    /// <summary>Longer text wraps at this width, and shrinks only beyond this height. The frame grows with its text.</summary>
    public float maxWidth = 500, maxHeight = 2 * FrameHeight;

    /// <summary>How high its frame stands: at least a one-line frame, and as high as its text.</summary>
    public float Height => chatFrame.Node.Size.Y;

    /// <summary>The room between two frames when the lines stand their usual distance apart.</summary>
    public static float GapAt(float distance) => distance - FrameHeight;

    Tween? _moveTween, _chatEffectAnim;
    float _nextPosY;

    public void Setup(ChatType type, Sprite? avaFrame, Sprite? ava, string txt, float speed)
    {
        _moveTween?.Kill();
        this.Scaled(1).At(0, 0);
        _nextPosY = 0;
        canvasGroup.Alpha = 1;
        SetAvatar(avaFrame, ava);
        SetChat(txt);
        ApplyEffect(type, speed);
    }

    /// <summary>A line without a face leaves its avatar's place empty, frame and all, rather than show an empty frame.</summary>
    public void SetAvatar(Sprite? avaFrame, Sprite? ava)
    {
        (avatarFrame.Sprite, avatar.Sprite) = (avaFrame, ava);
        avatar.Node.SetActive(ava is not null);
        avatarFrame.Node.SetActive(ava is not null && avaFrame is not null);
    }

    /// <summary>Shows the text and fits the frame to it.</summary>
    public void SetChat(string txt)
    {
        chatMessage.Text = txt;
        AdjustChatFrameSize();
    }

    /// <summary>Every kind of line pops its frame in alike, the quicker the faster the chat runs.</summary>
    public void ApplyEffect(ChatType type, float speed) =>
        _chatEffectAnim = chatFrame.Scaled(0).ScaleTo(1, PopSeconds / speed).Ease(Ease.OutBack);

    public void ApplyColorFrame(ChatType type) => chatFrame.Color = type switch
    {
        ChatType.Self => liveChatDataSo.DefaultSelfChatFrameColor,
        ChatType.Donate => liveChatDataSo.DefaultDonateChatFrameColor,
        ChatType.Subscribe => liveChatDataSo.DefaultSubscribeChatFrameColor,
        _ => liveChatDataSo.DefaultNormalChatFrameColor,
    };

    /// <summary>Moves that follow each other quickly add up.</summary>
    public void MoveUp(float distance, float duration)
    {
        _nextPosY += distance;
        _moveTween?.Kill();
        _moveTween = this.AnchoredMoveTo(new Vector2(0, _nextPosY), duration).Ease(Ease.OutCubic);
    }

    public void FadeOutAndDespawn(float delay, float fadeOutDuration) =>
        canvasGroup.FadeTo(0, fadeOutDuration).Delay(delay).OnComplete(() => MonoSimplePool.Despawn(Node));

    protected override void OnDisable() => _chatEffectAnim?.Kill();

    public void AdjustChatFrameSize()
    {
        var room = new Vector2(maxWidth, maxHeight);
        var text = Vector2.Min(chatMessage.Sized(room.X, room.Y).PreferredSize, room);
        chatMessage.Node.Size = text;
        chatFrame.Node.Size = new Vector2(text.X + FramePadding, Math.Max(text.Y, FrameHeight));
    }
}
