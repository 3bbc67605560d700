using Tavrelund.Game.Core;

namespace Tavrelund.Game.EatingShow;

/// <summary>The stream's make-believe audience: a rising column of chat lines, which the player may join, and a view counter.</summary>
public sealed class LiveChatController : SingletonMono<LiveChatController>
{
    const float ViewCountSeconds = 0.2f;
    const float ViewersLeaveChance = 0.15f;
    static readonly (int Min, int Max) s_viewerStep = (1, 999);

    public LiveChatDataSO liveChatData = null!;
    public Node contentTransform = null!;
    /// <summary>The view counter; without it there is no count to keep.</summary>
    public Label? liveViewCountText;
    public TextInput inputField = null!;
    public Template<LiveChatItem> liveChatItemPrefab = null!;
    public LiveChatReactionController? reactionController;
    public int maxChatLines = 5;
    public float chatDistance = 150;
    public bool _isAutoStart;

    readonly List<LiveChatItem> _chatItems = [];

    /// <summary>Divides every time of the chat; nothing changes it.</summary>
    readonly float _chatSpeed = 1;
    int _liveViewCount = 1_000_000;
    Routine? _chatCoroutine, _viewCoroutine, _lastAddition;

    /// <summary>Seconds until the next viewer speaks, and until the player may. Both only run down while the chat is live.</summary>
    float _intervalChat = 2, _selfIntervalChat = 1.5f;

    /// <summary>The lines that stand in the column, oldest first.</summary>
    public IReadOnlyList<LiveChatItem> Lines => _chatItems;

    /// <summary>Starts the chat, or starts it again. The speed asked for changes nothing: the chat keeps its own.</summary>
    public void StartLiveChat(float speed, bool clearOldChat)
    {
        StopChat();
        if (clearOldChat)
            ClearChat();

        ShowChat(true);
        ResetChatInterval();
        _chatCoroutine = StartRoutine(IEGenerateChat());
        if (_viewCoroutine is not { IsDone: false })
            StartViewCountOnly(_chatSpeed);
        reactionController?.StartReactions();
    }

    public void StartViewCountOnly(float speed)
    {
        StopViewCount();
        _viewCoroutine = StartRoutine(IECountViews());
    }

    public void StopLive()
    {
        StopChat();
        StopViewCount();
        reactionController?.StopReactions();
    }

    public void StopChat() => _chatCoroutine?.Stop();

    public void StopViewCount() => _viewCoroutine?.Stop();

    public void ShowChat(bool isShow) => contentTransform.SetActive(isShow);

    public void ShowPlayerInputField(bool isShow) => inputField.Node.SetActive(isShow);

    public void ResetChatInterval() => _intervalChat = _selfIntervalChat = 0;

    public void ClearChat()
    {
        foreach (var line in _chatItems)
            line.FadeOutAndDespawn(0, 0);
        _chatItems.Clear();
    }

    /// <summary>Adds one line; a donation's amount shows only in its text.</summary>
    public void AddChat(ChatType type, Sprite? avatarFrame, Sprite? avatar, string text, int donateValue = 0) =>
        _lastAddition = StartRoutine(IEAddLine(_lastAddition, type, avatarFrame, avatar, text));

    /// <summary>The counter's frame stays as it was laid out.</summary>
    public void AdjustViewCountFrame() { }

    public void SpawnWelcomeChat(string welcomeChat) => Say(ChatType.Self, welcomeChat);

    public void HandleSubmit(string message)
    {
        if (_selfIntervalChat >= 0 || string.IsNullOrWhiteSpace(inputField.Text))
            return;

        _selfIntervalChat = liveChatData.DefaultSelfChatInterval;
        _intervalChat = liveChatData.DefaultChatInterval / _chatSpeed;
        Say(ChatType.Self, Markup.Escape(message));
        inputField.Text = "";
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        inputField.Submitted += HandleSubmit;
        if (_isAutoStart)
            StartLiveChat(1, clearOldChat: false);
    }

    protected override void OnDisable() => StopLive();

    void Say(ChatType type, string text)
    {
        if (text != "")
            AddChat(type, liveChatData.GetAvatarFrame(type), liveChatData.GetAvatar(type), text);
    }

    IEnumerator<Wait> IEGenerateChat()
    {
        while (true)
        {
            yield return Wait.NextFrame;
            _intervalChat -= Time.Delta;
            _selfIntervalChat -= Time.Delta;
            if (_intervalChat > 0)
                continue;

            _intervalChat = (liveChatData.DefaultChatInterval + liveChatData.ChatDeviation.GetRandom()) / _chatSpeed;
            var type = liveChatData.GetRandomChatType();
            Say(type, type == ChatType.Donate
                ? $"{NameGenerator.GetName()} gift {liveChatData.DonateValueRange.GetRandom()} <sprite=0>"
                : liveChatData.GetChat(type));
        }
    }

    IEnumerator<Wait> IEAddLine(Routine? previous, ChatType type, Sprite? avatarFrame, Sprite? avatar, string text)
    {
        // Lines arrive in turn. Two at once would land on one another and overfill the column.
        if (previous is { IsDone: false })
            yield return previous;

        // The newcomer is sized before the others move, so that they make room for it however many lines its text takes.
        var added = MonoSimplePool.Spawn(liveChatItemPrefab).Spawn(contentTransform);
        added.Node.SetActive(false);
        added.SetChat(text);

        var moveSeconds = liveChatData.DefaultChatInterval / (_chatSpeed * 4);
        var standing = _chatItems.Count;
        var distance = standing == 0 ? chatDistance
            : Math.Max(chatDistance, (_chatItems[^1].Height + added.Height) / 2 + LiveChatItem.GapAt(chatDistance));
        foreach (var line in _chatItems)
            line.MoveUp(distance, moveSeconds);
        if (standing >= maxChatLines)
            _chatItems.Pop(0).FadeOutAndDespawn(0, liveChatData.DefaultFadeOutInterval / _chatSpeed);
        if (standing > 0)
            yield return Wait.Seconds(moveSeconds / 2);

        added.Node.SetActive(true);
        added.Setup(type, avatarFrame, avatar, text, _chatSpeed);
        _chatItems.Add(added);
    }

    IEnumerator<Wait> IECountViews()
    {
        if (liveViewCountText is not { } counter)
            yield break;

        while (true)
        {
            var direction = Dice.Value < ViewersLeaveChance ? -1 : 1;
            _liveViewCount = Math.Max(0, _liveViewCount + direction * s_viewerStep.GetRandom());
            counter.Text = _liveViewCount.ToString("N0", Device.Current.Culture);
            yield return Wait.Seconds(ViewCountSeconds);
        }
    }
}
