using Tavrelund.Game.EatingShow;

namespace Tavrelund.Content;

/// <summary>The live chat: a column beside the streamer, narrow enough to keep off her face, with the player's field at its foot.</summary>
static class ChatTemplate
{
    const float LineHeight = 96;
    const float TextWidth = 256;
    const int LongestOwnLine = 60;

    /// <summary>
    /// Four lines of text, so that the longest line a player can type is still drawn at a size that can be read; a longer one shrinks
    /// to fit.
    /// </summary>
    const float LongestLineHeight = 136;

    public static LiveChatController Build(out Node column, out Node viewers)
    {
        var data = Data();
        var chat = new LiveChatController
        {
            liveChatData = data,
            liveChatItemPrefab = new(() => Line(data)),
            chatDistance = LineHeight,
            contentTransform = new Node("chat lines").At(68, 104),
            inputField = Kit.TextField("Say hi...", 440, 38).Named("chat field").Scaled(0.85f).At(212, 0),
        };
        chat.inputField.CharacterLimit = LongestOwnLine;
        chat.inputField.Placeholder!.With(new Image("show/stream#speech").Anchored(Anchor.Right).At(-24, 0));

        column = new Node("chat").Anchored(Anchor.Left).At(0, ShowRoom.TableEdge * Sprite.PixelsPerUnit)
            .With(chat.contentTransform, chat.inputField);
        viewers = ShowHud.LiveBadge(out chat.liveViewCountText);
        return chat;
    }

    static LiveChatDataSO Data()
    {
        var (own, ownFrame) = (Art.Get("avatars/faces#capybara"), Art.Get("avatars/frames#royal"));

        // The mirror is the glass that the profile card shows frames on, not a frame: a face behind it would be hidden.
        var mirror = Art.Get("avatars/frames#mirror");
        return new LiveChatDataSO(Tables.Text("chat.json")!)
        {
            selfAvatar = own,
            selfAvatarFrame = ownFrame,
            avatars = [.. Art.AllIn("avatars/faces").Where(face => face != own && face.Id != "streamer")],
            avatarFrames = [.. Art.AllIn("avatars/frames").Where(frame => frame != ownFrame && frame != mirror)],
        };
    }

    static LiveChatItem Line(LiveChatDataSO data)
    {
        var line = new LiveChatItem { liveChatDataSo = data, canvasGroup = new Group(), maxWidth = TextWidth, maxHeight = LongestLineHeight };
        line.chatMessage = new Label("", 32)
        {
            TextColor = Palette.Cocoa,
            Align = Anchor.Left,
            LineSpacing = 1.05f,
            InlineSprites = ShowEffects.Pictures("gift"),
        };

        return line.Also(line.canvasGroup).With(
            line.chatFrame = new Image("show/stream#line").Pivoted(Anchor.Left).At(4, 0).With(
                line.chatMessage.Anchored(Anchor.Left).Pivoted(Anchor.Left).At(48, 2)),
            line.avatar = new Image().Sized(76, 76),
            line.avatarFrame = new Image().Sized(99, 99));
    }
}
