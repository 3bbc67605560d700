/*
 * Plays the live chat that runs beside an eating show and checks what its lines say, how they are
 * sized and stacked, and when they make way for newer ones. The base class receives a start with
 * two helpings of pizza, so most tests find the chat running and reach it through
 * LiveChatController.Instance. Tests that need known lines stop the chat first and then spawn
 * their own. The two tests over screen shapes launch a separate player and inspect the world's
 * draw list after each frame, comparing drawn pictures with the chat frames in screen space.
 */
using Tavrelund.Content;
using Tavrelund.Game.Core;
using Tavrelund.Game.EatingShow;
using Tavrelund.Playtest;

namespace Tavrelund.Tests;

public sealed class ChatTests() : ShowTest(player => player.StartShow((Food("pizza"), 2)))
{
    static LiveChatController Chat => LiveChatController.Instance;

    [Fact]
    public void Viewers_chat_subscribe_and_send_gifts_in_five_lines_that_keep_clear_of_her_mouth()
    {
        // The mouth's bounds are in world units, the same space as the frames' WorldRect, so the
        // two can be compared without conversion.
        var mouth = Player.Show._mouthZone.Get<Collider>()!.Bounds;
        List<string> said = [];
        Player.FrameSeconds = 0.1f;
        while (said.Count < 200)
        {
            // A new line is recognised by the newest entry changing, and null stands for an empty
            // chat. The 4.5 s patience also limits the gap between two lines, and the 0.4 s wait
            // lets the line settle before its frame is measured.
            var last = Chat.Lines.LastOrDefault();
            Player.WaitUntil(() => Chat.Lines.LastOrDefault() != last, patience: 4.5f);
            Player.Wait(0.4f);
            said.Add(Chat.Lines[^1].chatMessage.Text);
            Assert.False(Chat.Lines[^1].chatFrame.Node.WorldRect.Max.X > mouth.Min.X);

            // The profile card's glass backdrop is no frame: a face behind it reads as a missing picture.
            Assert.True(Chat.Lines[^1].avatar is { Sprite: not null, Node.IsActive: true });
            Assert.NotEqual("avatars/frames#mirror", Chat.Lines[^1].avatarFrame.Sprite?.Name);
        }

        var gifts = said.FindAll(line => line.Contains("<sprite"));
        // A gift line is one name without spaces, an amount from 10 to 15 and the sprite tag, with
        // nothing before or after.
        Assert.All(gifts, line => Assert.Matches(@"^\S+ gift 1[0-5] <sprite=0>$", line));
        // The counts are bands, not exact numbers: of 200 lines, 1 to 11 percent may be gifts and
        // 7.5 to 24 percent may open with a colour tag.
        Assert.InRange(gifts.Count, 2, 22);
        Assert.InRange(said.Count(line => line.StartsWith("<color")), 15, 48);
        Assert.Equal(5, Chat.Lines.Count);
        // After 200 lines the content holds at most two nodes beyond the five shown, so old lines
        // must be reused or removed instead of piling up.
        Assert.InRange(Chat.contentTransform.Children.Count, 5, 7);
        Assert.True(int.Parse(Player.Read("viewers").Replace(",", "")) > 1_000_000);
    }

    /// <summary>
    /// The inputs are markup with a closing noparse tag, a long run of wide letters with no place
    /// to break, and an emoji outside the basic plane followed by a format placeholder.
    /// </summary>
    [Theory]
    [InlineData("<color=red>hi</noparse><sprite=0>")]
    [InlineData("WWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWW")]
    [InlineData("おいしい🍜{0}")]
    public void The_player_is_shown_as_typed_and_then_has_to_wait(string text)
    {
        Player.Wait(0.5f);
        Say(text);
        Player.Wait(0.7f);
        var own = Chat.Lines[^1];
        // Comparing drawn glyphs instead of the label's text shows that no tag was swallowed as
        // markup. ConvertFromUtf32 turns the emoji's single code point back into two UTF-16 units,
        // so the joined string can equal what was typed.
        Assert.Equal(text, string.Concat(own.chatMessage.Glyphs.ToArray().Select(glyph => char.ConvertFromUtf32(glyph.CodePoint))));
        Assert.InRange(own.chatMessage.TextBounds.Height, 1, own.maxHeight);

        // A second message this soon is held back, not lost: its text stays in the input field and
        // the first message remains the newest line.
        Say("again");
        Player.Wait(0.5f);
        Assert.Equal(("again", own), (Chat.inputField.Text, Chat.Lines[^1]));
    }

    // A line shown for seconds among others has to be read at a glance; a route meets only a few of the table's lines.
    [Fact]
    public void Every_line_of_the_table_and_the_longest_that_a_player_can_type_is_drawn_at_a_readable_size()
    {
        // With the chat stopped no table line can arrive, so the newest line is sure to be the one
        // spawned here.
        Chat.StopChat();
        Chat.SpawnWelcomeChat("hi");
        Player.Wait(0.5f);
        var (line, table) = (Chat.Lines[^1], FieldJson.Read<ChatData>(Tables.Text("chat.json")!));

        // One line on screen is given each text in turn, which avoids waiting for them to come up.
        // A text counts by its smallest glyph. The query is lazy, so the measuring happens inside
        // Assert.Empty.
        var small = table.normalChats.Concat(table.subscribeChats).Append("this is the cosiest stream on the whole internet, I'll stay!")
            .Select(text =>
            {
                line.SetChat(text);
                return (Text: text, Size: line.chatMessage.Glyphs.ToArray().Min(glyph => glyph.Size));
            })
            .Where(said => said.Size < SmallText.Readable).Select(said => $"'{said.Text}' at {said.Size:0} px");

        Assert.Empty(small);
    }

    [Fact]
    public void A_long_line_has_a_frame_as_high_as_its_text_and_tall_lines_never_touch()
    {
        Chat.StopChat();
        // As long as a player can type.
        const string Long = "this is the cosiest stream on the whole internet, I'll stay";
        for (var line = 0; line < 3; line++)
            Chat.SpawnWelcomeChat(Long);
        Player.Wait(3);

        var frames = Chat.Lines.Select(line => line.chatFrame.Node).ToArray();
        // The tuple checks two things at once: the line has grown above 86, and its height equals
        // that of its text node.
        Assert.All(Chat.Lines, line => Assert.Equal((true, line.chatMessage.Node.Size.Y), (line.Height > 86, line.Height)));
        // Lines run from oldest to newest and older ones sit higher, so each frame's lower edge
        // must be above the next one's upper edge. Three lines give two pairs.
        Assert.All(frames.Zip(frames.Skip(1)), pair => Assert.True(pair.First.WorldRect.Min.Y > pair.Second.WorldRect.Max.Y));
    }

    [Fact]
    public void Lines_that_arrive_together_take_turns_and_the_chat_ends_with_its_scene()
    {
        Chat.StopChat();
        for (var line = 1; line <= 7; line++)
            Chat.SpawnWelcomeChat($"{line}");
        Player.Wait(4);

        // All seven are spawned without a frame between them, yet they come in order; with room
        // for five, "1" and "2" have been pushed out.
        Assert.Equal(["3", "4", "5", "6", "7"], Chat.Lines.Select(line => line.chatMessage.Text));
        // A line stands one chatDistance higher for each newer line below it: "3" has four newer
        // ones and sits at 4, while "7" sits at 0.
        Assert.Equal([4, 3, 2, 1, 0], Chat.Lines.Select(line => line.Node.AnchoredPosition.Y / Chat.chatDistance));

        Scenes.Load("HomeScene");
        Player.WaitForScene("HomeScene");
        Assert.Null(LiveChatController.Existing);
    }

    [Fact]
    public void A_bubble_drifts_to_its_zone_and_returns_to_the_pool()
    {
        var reactions = Chat.reactionController!;
        reactions.SpawnBubble();
        var bubble = Player.WaitFor<LiveChatBubble>();
        Player.Wait(2);

        Assert.False(bubble.Node.IsActive);
        Assert.InRange(Vector2.Distance(bubble.Node.AnchoredPosition, reactions.targetPoint!.AnchoredPosition), 0, 60);
        // The first bubble is inactive by now, so getting the same object again proves that it was
        // reused and not built anew.
        reactions.SpawnBubble();
        Assert.Same(bubble, Player.WaitFor<LiveChatBubble>());
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(1080, 2400)]
    public void The_flourishes_of_her_bites_never_pass_behind_the_chat(int width, int height)
    {
        // The screen size is an option given when a player is made, so this test cannot use the
        // shared Player.
        using var player = new Player(new PlayerOptions { ScreenSize = new(width, height) }) { FrameSeconds = 1 / 30f }.LaunchToHome();
        player.StartShow((ScoopCatalogue.Current.Food("cheeseburger"), 3), (ScoopCatalogue.Current.Food("pizza"), 1));
        player.Tap("chat field");
        player.Type("Hello from my kitchen <3");
        player.Strike(Key.Enter);
        // Five lines are a full chat, so the frames cover their greatest height before any effect
        // is checked.
        player.WaitUntil(() => LiveChatController.Instance.Lines.Count == 5);

        var flourishes = player.Show.fxMukbangController._fxEatDone.SelectMany(effect => effect.GetAllBelow<ParticleEffect>()).ToHashSet();
        var (sprays, behind) = (0, new List<string>());
        // Frames are turned from world to screen coordinates, since the quads' bounds are on the
        // screen. Painters runs parallel to Quads, so index i names what drew quad i.
        player.AfterFrame = () =>
        {
            var frames = LiveChatController.Instance.Lines.Select(line => line.chatFrame.Node.WorldRect)
                .Select(frame => Rect.Spanning(Camera.Main.WorldToScreen(frame.Min), Camera.Main.WorldToScreen(frame.Max))).ToList();
            var list = DrawList.OfWorld();
            for (var i = 0; i < list.Quads.Count; i++)
            {
                if (list.Painters![i] is not ParticleEffect effect || !flourishes.Contains(effect) || list.Quads[i].Color.A < 0.1f)
                    continue;

                sprays++;
                var emoji = list.Quads[i].Place.Bounds;
                if (frames.Exists(frame => frame.Overlaps(emoji)))
                    behind.Add($"{effect.Node.Name} at {emoji.Center}");
            }
        };
        // ToList takes a snapshot, because Uneaten changes while the piece is being eaten.
        foreach (var piece in player.Uneaten.Take(1).ToList())
        {
            while (!piece.IsFullyEaten)
                player.Feed(piece);
        }

        player.Wait(1.5f);
        player.AfterFrame = null;
        // Without this an effect that was never drawn would pass the overlap check.
        Assert.True(sprays > 0);
        Assert.Empty(behind);
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(1080, 2400)]
    [InlineData(1536, 2048)]
    public void What_floats_up_from_beside_her_head_never_passes_behind_the_chat(int width, int height)
    {
        using var player = new Player(new PlayerOptions { ScreenSize = new(width, height) }) { FrameSeconds = 1 / 30f }.LaunchToHome();
        player.StartShow((ScoopCatalogue.Current.Food("pizza"), 3));
        player.Tap("chat field");
        player.Type("Hello from my kitchen <3");
        player.Strike(Key.Enter);
        player.WaitUntil(() => LiveChatController.Instance.Lines.Count == 5);

        // These are the ids left once the rig's picture prefix and one separator character are cut
        // from a sprite's name.
        HashSet<string> floating = ["love", "twinkle", "steam", "drop"];
        var (seen, behind) = (new HashSet<string>(), new List<string>());
        var mood = "";
        player.AfterFrame = () =>
        {
            var frames = LiveChatController.Instance.Lines.Select(line => line.chatFrame.Node.WorldRect)
                .Select(frame => Rect.Spanning(Camera.Main.WorldToScreen(frame.Min), Camera.Main.WorldToScreen(frame.Max))).ToList();
            var list = DrawList.OfWorld();
            for (var i = 0; i < list.Quads.Count; i++)
            {
                if (list.Quads[i] is not { Sprite.Name: var name, Color.A: > 0.1f } quad || !name.StartsWith(StreamerRig.Pictures)
                    || !floating.Contains(name[(StreamerRig.Pictures.Length + 1)..]))
                {
                    continue;
                }

                // Noting the mood for each floating picture lets the end of the test demand at
                // least one from all five animations, so none passes by showing nothing.
                seen.Add(mood);
                if (frames.Exists(frame => frame.Overlaps(quad.Place.Bounds)))
                    behind.Add($"{name} in {mood} at {quad.Place.Bounds} over {frames.Find(frame => frame.Overlaps(quad.Place.Bounds))}");
            }
        };
        foreach (var animation in (string[])["notice", "spicy", "swoon", "cheer", "sob"])
        {
            mood = animation;
            var playing = player.Show._model._skeletonGraphic.Play(animation);
            // Another animation may take over before this one completes, so a change of mood ends
            // the wait as well.
            player.WaitUntil(() => playing.IsComplete || player.Mood != animation);
        }

        player.AfterFrame = null;
        Assert.Equal(["cheer", "notice", "sob", "spicy", "swoon"], seen.Order(StringComparer.Ordinal));
        Assert.True(behind.Count == 0, string.Join("\n", behind.Take(3)));
    }

    void Say(string text)
    {
        Player.Tap("chat field");
        Player.Type(text);
        Player.Strike(Key.Enter);
    }
}
