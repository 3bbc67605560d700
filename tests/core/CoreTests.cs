/*
 * Runs the game's core pieces in a headless player: managers, the event bus, pooling, timers,
 * pop-ups, input, scene changes, tweens and curved text. A test builds a small scene, acts on it
 * by touches or direct calls, and lets frames pass where loads or animations need them. Checks of
 * what is visible read the DrawList, where the painter of a quad stands at the same index in
 * Painters. Listener and PictureFont give input and text tests simple, known answers.
 */
using Tavrelund.Content;
using Tavrelund.Game.Core;
using Tavrelund.Game.Shell;
using Tavrelund.Playtest;

namespace Tavrelund.Tests;

public class CoreTests
{
    /// <summary>How often the headless player draws, and so lets a frame's captures go.</summary>
    const int HeadlessDrawInterval = 15;

    [Fact]
    public void A_manager_is_made_on_first_use_outlives_scenes_and_a_second_one_gives_way()
    {
        using var player = Fixture.Scene();
        var first = KXTimeManager.Instance;
        // The new scene brings its own manager. After the load only the first is left, so a
        // reference taken earlier stays good.
        Scenes.Add(new Scene("Next", () => [new KXTimeManager()]));

        Scenes.Load("Next");
        player.Step();

        Assert.Equal([first], World.FindAll<KXTimeManager>());
        Assert.Equal(nameof(KXTimeManager), first.Node.Name);
    }

    [Fact]
    public void The_bus_calls_the_chain_as_it_stood_and_removes_the_latest_registration()
    {
        using var player = Fixture.Scene();
        var (bus, heard) = (EventDispatcher.Instance, "");
        Action<object?> a = _ => heard += "a", b = _ => heard += "b";
        bus.RegisterListener("ping", Once);
        foreach (var listener in new[] { a, b, a })
            bus.RegisterListener("ping", listener);

        bus.PostEvent("ping");
        // Takes out the last registration of a, so a then b remain. Taking the first would leave b
        // then a.
        bus.RemoveListener("ping", a);
        bus.PostEvent("PING");
        bus.PostEvent("ping");

        // The first ping gives !aba, although Once removes itself during the call. PING differs in
        // case and gives nothing, and the second ping gives ab.
        Assert.Equal("!abaab", heard);

        void Once(object? _)
        {
            heard += "!";
            bus.RemoveListener("ping", Once);
        }
    }

    [Fact]
    public void A_pool_queues_a_node_once_and_skips_those_that_ended_with_their_scene()
    {
        using var player = Fixture.Scene();
        var template = new Template("line", () => new Node());
        var node = MonoSimplePool.Spawn(template);

        MonoSimplePool.Despawn(node);
        // A second return must not queue the node again, or two later spawns would share it.
        MonoSimplePool.Despawn(node);
        Assert.Equal(1, MonoSimplePool.GetStackCount(template));
        Assert.Same(node, MonoSimplePool.Spawn(template));

        MonoSimplePool.Despawn(node);
        // The node is destroyed while it lies in the pool, so the next spawn has to pass over it
        // and return a live one.
        node.DestroyNow();
        Assert.True(MonoSimplePool.Spawn(template).Exists());
    }

    [Fact]
    public void A_timer_leaves_out_the_time_the_window_was_minimised()
    {
        using var player = Fixture.Scene();
        KXTimeManager.Instance.StartTimer("level");
        player.Wait(5);
        World.Current.SetPaused(true);
        // Moves the clock while the world is paused. Counting this would make the timer read 20
        // instead of 10.
        player.Clock.Advance(TimeSpan.FromSeconds(10));
        World.Current.SetPaused(false);
        player.Wait(5);

        Assert.Equal(10, KXTimeManager.Instance.StopTimer("level"), 1);
    }

    /// <summary>
    /// The first span is 1 day, 0 hours, 3 minutes and 4 seconds. The zero hours are skipped and
    /// use up no part, so two parts give 1d 3m. A span below zero shows as 0s.
    /// </summary>
    [Theory]
    [InlineData("1.00:03:04", 2, "1d 3m")]
    [InlineData("1.00:03:04", 3, "1d 3m 4s")]
    [InlineData("-00:00:05", 3, "0s")]
    public void Time_left_shows_its_largest_parts(string span, int parts, string expected) =>
        Assert.Equal(expected, TimeSpan.Parse(span).FormatTimeRemaining(parts));

    [Fact]
    public void Asking_for_a_pop_up_that_is_not_there_gives_none_and_raises_nothing()
    {
        using var player = Fixture.Scene();
        // These two are not made on demand as KXTimeManager is; without one in the scene, Instance
        // is null.
        Assert.Equal((null, null), (UIPopUpManager.Instance, InputManager.Instance));

        Scenes.Add(new Scene("With pop-ups", () => [Stage.PopUps()]));
        Scenes.Load("With pop-ups");
        player.WaitForScene("With pop-ups");
        var popUps = UIPopUpManager.Instance!;

        Assert.Null(popUps.CreatePopUp<UIPopUpConfirm>("PopUps/Nowhere", PopUpAppearType.ScaleSmallToBig, hasBlackBG: true));
        // The path is good but holds a UIPopUpConfirm, not the type asked for. The caller gets
        // null, yet the dialog is on screen, as the next check shows.
        Assert.Null(popUps.CreatePopUp<UIPopUpSetting>(GameDataFilePath.UIPOPUPCONFIRM));
        Assert.True(player.Sees<UIPopUpConfirm>());
        player.ExpectNoErrors();
    }

    [Fact]
    public void A_photograph_holds_the_frame_it_was_taken_in_and_nothing_shown_after_it()
    {
        using var player = Fixture.Scene();
        Node? shownAfter = null;
        // Starts as null, which Assert.False also rejects, so the test cannot pass unless a
        // capture was seen.
        bool? isShownAfterInPicture = null;
        player.AfterFrame = () =>
        {
            // Runs after each frame, and ??= keeps the answer from the first frame with a capture
            // pending, whatever is shown later.
            if (Run.Current.Get<DrawList>().Captures.Count > 0)
                isShownAfterInPicture ??= shownAfter is { IsActive: true };
        };

        // Taken in a frame that the headless player does not draw, so that its capture is still there after the frame.
        player.WaitUntil(() => player.Frames.Count % HeadlessDrawInterval == 1);
        Photograph().Forget();
        player.Step(3);

        Assert.True(shownAfter is not null);
        Assert.False(isShownAfterInPicture);

        async Task Photograph()
        {
            await ScreenCaptureArea.CaptureScreenAsync(new Rect(0, 0, 100, 100));
            shownAfter = new SpriteView(Art.Get("ui/icons#coin")).Node.Spawn();
        }
    }

    [Fact]
    public void A_pop_up_is_made_once_and_keeps_its_size_however_often_it_is_asked_for()
    {
        using var player = Fixture.Scene(() => [Stage.PopUps()]);
        var answers = "";
        var first = Ask();
        player.Wait(0.1f);
        Assert.Same(first, Ask());

        player.Tap("No");
        Ask();
        player.Tap("Yes");
        player.Wait(1);

        Assert.Equal("ny", answers);
        Assert.Equal(Vector2.One, first.Node.LocalScale);
        Assert.False(UIPopUpManager.Instance!.IsAnyPopupActive());

        UIPopUpConfirm Ask()
        {
            var dialog = UIPopUpManager.Instance!.CreatePopUp<UIPopUpConfirm>(
                GameDataFilePath.UIPOPUPCONFIRM, PopUpAppearType.ScaleSmallToBig)!;
            // Each request sets the callbacks anew. Two requests come before the tap on No, which
            // still adds a single n, so callbacks are replaced and do not pile up.
            dialog.SetUp("Sure?", "", () => answers += "y", () => answers += "n");
            return dialog;
        }
    }

    [Fact]
    public void A_notice_takes_its_black_background_with_it_though_the_scenes_own_screen_stays()
    {
        using var player = Fixture.Scene(() => [Stage.PopUps()]);
        var closed = false;
        UIPopUpManager.Instance!.CreatePopUp<UIPopUp>(new Template("screen", () => new UIPopUp()));
        UIPopUpManager.Instance!.CreateNotificationPopUp("Failed", "No ads available", () => closed = true);

        player.Tap("OK");

        Assert.True(closed);
        // The middle of the screen must be free again; a background left behind would still catch
        // the pointer there.
        Assert.False(InputManager.IsPointerOverUI(Screen.Size / 2));
    }

    [Fact]
    public void A_notice_shows_above_the_free_coin_offer_that_asked_for_it()
    {
        using var player = Fixture.Scene(() => [Stage.PopUps()]);
        UIPopUpManager.Instance!.CreatePopUpFreeCoin(null);
        UIPopUpManager.Instance!.CreateNotificationPopUp("Failed", "No ads available");
        player.Wait(0.5f);

        Assert.True(player.CanPress("OK"));
    }

    [Fact]
    public void A_notice_over_the_free_coin_offer_leaves_the_offer_s_title_in_view()
    {
        using var player = Fixture.Scene(() => [Stage.PopUps()]);
        UIPopUpManager.Instance!.CreatePopUpFreeCoin(null);
        player.Wait(0.5f);
        var title = player.All("title").Single(node => node.Get<Label>()!.Text == "Free coins").Get<Label>()!;
        UIPopUpManager.Instance!.CreateNotificationPopUp("Failed", "No ads available");
        player.Wait(1);

        // Every glyph of the title, and whatever the notice draws over its middle, as the screen shows them.
        var list = DrawList.OfWorld();
        var glyphs = list.Quads.Where((_, i) => list.Painters![i] == title).Select(quad => quad.Place.Bounds.Center).ToList();
        var notice = player.WaitFor<UIPopUpNotification>().Node;
        // The node called dim is left out, so darkening the title is allowed. Anything else of the
        // notice that lies over the centre of a glyph counts as a cover.
        var covers = list.Quads.Where((quad, i) => list.Painters![i].Node.IsWithin(notice) && list.Painters[i].Node.Name != "dim"
            && glyphs.Any(glyph => quad.Place.Bounds.Contains(glyph)));

        // Without glyphs the next check would pass on nothing.
        Assert.NotEmpty(glyphs);
        Assert.Empty(covers.Select(quad => quad.Sprite?.Name));
    }

    [Fact]
    public void A_release_goes_to_what_lies_under_it_and_a_press_on_the_interface_starts_nothing()
    {
        List<string> heard = [];
        var everywhere = new Listener("all", heard);
        using var player = Fixture.Scene(() =>
        [
            new InputManager(),
            new Listener("left", heard).At(-2, 0).Also(new BoxCollider(1, 1)),
            new Listener("right", heard).At(2, 0).Also(new BoxCollider(1, 1)),
            Stage.Canvas(0, Kit.Button("Go", Tone.Mint).At(0, 500)),
        ]);
        InputManager.Instance!.RegisterReceviedEventInput(everywhere);

        // The first drag is released over right, so right hears the up. The second ends at 0,0,
        // outside both 1 by 1 boxes, and the up goes back to left. The third is pressed on the
        // button, so there is no down or drag, but its release over right is still heard.
        player.Drag(new(-2, 0), new(2, 0), 0);
        player.Drag(new(-2, 0), new(0, 0), 0);
        player.Drag(new(0, 5), new(2, 0), 0);

        string[] start = ["left down", "all down", "left drag", "all drag"];
        Assert.Equal([.. start, "right up", "all up", .. start, "left up", "all up", "right up", "all up"], heard);
    }

    [Fact]
    public void The_cover_takes_all_touches_drops_a_second_request_and_lifts_even_when_its_step_fails()
    {
        using var player = new Player().LaunchToHome();
        var steps = 0;
        GameManager.LoadScene("", () => Task.FromException(new IOException($"step {++steps}")));
        GameManager.LoadScene("", () => Task.FromResult(++steps));
        player.Step();
        Assert.False(player.CanPress("Scoop"));

        // An exception that comes out of a frame is caught here, so that the frames go on until
        // the cover has lifted.
        for (var frame = 0; frame < 120; frame++)
            Record.Exception(() => player.Step());

        Assert.Equal("step 1", Assert.Single(Log.Faults).Message);
        Assert.True(ScreenTransition.Instance.FadeOutCompleted && player.CanPress("Scoop"));
    }

    [Fact]
    public void What_sweeps_over_the_cover_fades_away_with_it_and_is_never_seen_in_full_over_the_next_screen()
    {
        using var player = new Player().LaunchToHome();
        var cover = ScreenTransition.Instance;
        GameManager.LoadScene("", () => Task.CompletedTask);
        player.WaitUntil(() => cover.IsTransitioning && !cover.FadeOutCompleted);

        var (whileCovered, afterwards) = (0f, 0f);
        // The tail grows only once FadeOutCompleted is true, so the loop follows the covered
        // stretch, however long, and then 1.2 seconds more.
        for (var tail = 0f; tail < 1.2f; player.Step())
        {
            var list = DrawList.OfWorld();
            var brightest = list.Quads.Where((_, i) => list.Painters![i] is ParticleEffect effect && effect.Node.IsWithin(cover.Node))
                .Select(quad => quad.Color.A).DefaultIfEmpty().Max();
            if (cover.FadeOutCompleted)
                (afterwards, tail) = (Math.Max(afterwards, brightest), tail + player.FrameSeconds);
            else
                whileCovered = Math.Max(whileCovered, brightest);
        }

        // The 1 shows that the effect was there at full strength, so the 0 afterwards is not for
        // want of particles.
        Assert.Equal((1f, 0f), (whileCovered, afterwards));
    }

    [Fact]
    public void Staggered_rows_appear_one_after_another()
    {
        var rows = Enumerable.Range(0, 3).Select(_ => new UITweenScale().Also(new TweenDelayByIndex())).ToArray();
        using var player = Fixture.Canvas(() => [new TweenDelayByIndexControl { startDelay = 0.1f, delayInterval = 0.5f }.With(rows)]);

        player.Wait(1);

        // The delays are 0.1, 0.6 and 1.1 seconds, so after one second two rows are full size and
        // the third has not begun.
        Assert.Equal([1f, 1f, 0f], rows.Select(row => row.Node.LocalScale.X));
    }

    [Fact]
    public void An_element_hidden_before_its_late_show_began_stays_hidden()
    {
        var fade = new UITweenFade { _useDelay = true, _delayIn = 0.5f };
        using var player = Fixture.Canvas(() => [fade]);

        // Comes before the 0.5 second delay is over; the wait then passes the moment when the show
        // would have started.
        fade.Hide();
        player.Wait(1);

        var group = fade.Get<Group>()!;
        Assert.Equal((0f, false), (group.Alpha, group.Interactable));
    }

    [Fact]
    public void A_button_hidden_while_squeezed_comes_back_at_its_own_size()
    {
        var button = new UIScalable().Sized(300, 300);
        using var player = Fixture.Canvas(() => [button]);

        player.Press(button.Node.Position);
        player.Wait(0.1f);
        // Switched off and on with the finger still down, so there is no release to undo the
        // squeeze.
        button.Node.SetActive(false);
        button.Node.SetActive(true);
        player.Wait(0.1f);

        Assert.Equal(Vector2.One, button.Node.LocalScale);
        player.Release();
    }

    [Fact]
    public void A_dragged_element_follows_on_top_and_springs_back_even_when_caught_on_the_way()
    {
        var (element, holder) = (new UIDraggableReturn().Sized(300, 300), new Node());
        // The empty node beside the holder gives it something to rise above: index 0 becomes 1
        // during the drag and must return to 0.
        using var player = Fixture.Canvas(() => [holder.With(element), new Node()]);

        player.Drag(Vector2.Zero, new(3, 0));
        // Catches the element on its way back. It must still return to its first place, not to the
        // point where it was caught.
        player.Press(element.Node.Position);
        player.MoveTo(new(0, 5));
        player.Wait(1);
        Assert.True(element.Node.Position.Y > 4 && holder.SiblingIndex == 1);
        player.Release();
        player.Wait(0.5f);

        Assert.Equal((Vector2.Zero, 0), (element.Node.AnchoredPosition, holder.SiblingIndex));
    }

    [Fact]
    public void Curved_text_puts_a_character_on_its_arc_by_the_middle_of_its_picture()
    {
        Glyph[] glyphs = [new() { CodePoint = 'a', Origin = new Vector2(240, -30), Advance = 20, Size = 20 }];

        new CurvedText().Shape(glyphs, new PictureFont());

        // The numbers fit an arc of radius 500. The picture's middle is at x 250, and 250 / 500 is
        // 0.5 radians or 28.65 degrees; 500 sin 0.5 is 239.71 and 500 cos 0.5 - 500 is -61.21.
        Assert.Equal(0, Vector2.Distance(new(239.71f, -61.21f), Vector2.Transform(new(250, -30), glyphs[0].Warp)), 1);
        Assert.Equal(-28.65f, Vector2.TransformNormal(Vector2.UnitX, glyphs[0].Warp).Heading(), 1);

        // A letter whose picture hangs back to the left turns by where it is drawn, not by where its advance ends.
        glyphs[0].CodePoint = 'j';
        new CurvedText().Shape(glyphs, new PictureFont());
        // The middle is now at 240 + 2 = 242, and 242 / 500 radians is 27.73 degrees. Going by the
        // advance would give 28.65 again.
        Assert.Equal(-27.73f, Vector2.TransformNormal(Vector2.UnitX, glyphs[0].Warp).Heading(), 1);
    }

    /// <summary>Letters a glyph size wide, but for a 'j' that hangs back to the left of its origin.</summary>
    sealed class PictureFont : IFont
    {
        public float Advance(int codePoint) => 1;

        /// <summary>
        /// The last vector places the picture's middle relative to the origin, so the j spans -20
        /// to 40. A glyph of size 20 shrinks this by five, which puts the middles 10 and 2 to the
        /// right of the origin.
        /// </summary>
        public Sprite? Glyph(int codePoint, float outline) =>
            new PixelSprite($"{codePoint}", new Vector2(codePoint == 'j' ? 60 : 100, 100), new Vector2(codePoint == 'j' ? 10 : 50, 50));
    }

    sealed class Listener(string name, List<string> heard) : Component, IRayCastPointer, IReceviedEventInput
    {
        public void OnPointDown(Vector2 pos) => heard.Add($"{name} down");

        public void OnPointDrag(Vector2 pos) => heard.Add($"{name} drag");

        public void OnPointUp(Vector2 pos) => heard.Add($"{name} up");

        /// <summary>
        /// These forward to the methods above, so a registered receiver writes the same words as
        /// one hit through its collider.
        /// </summary>
        public void OnEventPointDown(Vector2 pos) => OnPointDown(pos);

        public void OnEventPointDrag(Vector2 pos) => OnPointDrag(pos);

        public void OnEventPointUp(Vector2 pos) => OnPointUp(pos);
    }
}
