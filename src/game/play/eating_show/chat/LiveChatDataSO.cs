using Tavrelund.Game.Core;

namespace Tavrelund.Game.EatingShow;

public enum ChatType { Self, Normal, Donate, Subscribe }

/// <summary>What viewers say. The lines may carry rich-text tags.</summary>
public sealed class ChatData
{
    public string[] normalChats = [], subscribeChats = [];
}

/// <summary>The chat's texts, faces, chances and timings in seconds.</summary>
public sealed class LiveChatDataSO(string chatDataJson) : IAsset
{
    public Sprite? selfAvatar, selfAvatarFrame;
    public Sprite[] avatars = [], avatarFrames = [];

    /// <summary>Thresholds of one draw from 0 to 1: below the first a donation, else below the second a subscription.</summary>
    public float defaultDonateChatAppearRatio = 0.05f, defaultSubscribeChatAppearRatio = 0.2f;

    readonly ChatData _chatMessageData = FieldJson.Read<ChatData>(chatDataJson);

    /// <summary>The least and the most that is added to the interval between two viewers' lines.</summary>
    public Vector2 ChatDeviation { get; init; } = new(-0.5f, 2);

    public (int Min, int Max) DonateValueRange { get; init; } = (10, 15);

    public float DefaultChatInterval { get; init; } = 2;

    public float DefaultSelfChatInterval { get; init; } = 2;

    public float DefaultFadeOutInterval { get; init; } = 0.65f;

    public Color DefaultSelfChatFrameColor { get; init; } = new(1, 0, 0);

    public Color DefaultNormalChatFrameColor { get; init; } = Color.Black;

    public Color DefaultDonateChatFrameColor { get; init; } = Color.Hex(0xFFEB04);

    public Color DefaultSubscribeChatFrameColor { get; init; } = new(0, 1, 0);

    public ChatType GetRandomChatType() => Dice.Value switch
    {
        var draw when draw < defaultDonateChatAppearRatio => ChatType.Donate,
        var draw when draw < defaultSubscribeChatAppearRatio => ChatType.Subscribe,
        _ => ChatType.Normal,
    };

    public string GetChat(ChatType type) => type switch
    {
        ChatType.Normal => AnyOf(_chatMessageData.normalChats),
        ChatType.Subscribe => AnyOf(_chatMessageData.subscribeChats),
        _ => null,
    } ?? "";

    public Sprite? GetAvatar(ChatType type) => type == ChatType.Self ? selfAvatar : AnyOf(avatars);

    public Sprite? GetAvatarFrame(ChatType type) => type == ChatType.Self ? selfAvatarFrame : AnyOf(avatarFrames);

    static T? AnyOf<T>(T[] choices) where T : class => choices.Length > 0 ? choices.GetRandom() : null;
}
