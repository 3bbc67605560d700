/*
 * Builds one scene that shows the widgets, the masks, the physics bowl and the scratch card
 * together, then uses them as a player would and checks the outcome. Build puts the scene together
 * from one method per part, and Play launches it, taps, types, scratches and takes shots. The two
 * halves are tied by the names given to elements, by the button labels and by the positions of the
 * bowl and the card, so a change to one half needs the same change in the other.
 */
using Tavrelund.Content;
using Tavrelund.Game.Core;

namespace Tavrelund.Playtest;

/// <summary>A scene of the tool's own with every widget and drawing feature, and a player who tries each.</summary>
static class GalleryRoute
{
    const float BowlRadius = 2.2f;

    /// <summary>
    /// This point both places the bowl and serves as the origin from which Play measures the
    /// charms; the card's position below does the same for the scratch strokes.
    /// </summary>
    static readonly Vector2 s_bowl = new(-2.6f, -2.2f);
    static readonly Vector2 s_scratchCard = new(2.7f, -3.4f);

    [Route("gallery", "the widget kit and every drawing feature, in a scene of their own")]
    static void Play(Player player)
    {
        player.Launch(Stage.Scene("Gallery", Build, "characters", "charms", "foods"));
        player.Wait(2);
        player.Shot("gallery");

        player.Tap("switch");
        player.Tap("text field");
        player.Type("Yum <3 é");
        player.Tap("Party");
        var cover = player.WaitFor<ScratchCover>();
        // The finger goes down at the card's lower left and crosses it three times before it
        // lifts, so that the strokes join into one zigzag.
        player.Press(s_scratchCard + new Vector2(-1, -0.8f));
        foreach (var stroke in new Vector2[] { new(1, -0.2f), new(-1, 0.1f), new(1, 0.8f) })
            player.MoveTo(s_scratchCard + stroke, 0.1f);
        player.Release();
        player.Shot("in-use");

        player.Expect(player.WaitFor<UISlideToggle>().m_isOn);
        player.Expect(player.WaitFor<TextInput>().Text == "Yum <3 é");
        player.Expect(player.WaitFor("confetti").Get<ParticleEffect>()!.ParticleCount > 0);
        // The bounds are wide because the exact share depends on brush and path: the strokes must
        // have uncovered something, yet not nearly the whole card.
        player.Expect(cover.Scratched is > 0.15f and < 0.9f);
        // After the waits above the charms must still lie within the rim and not be heaped more
        // than 1 above the bowl's middle.
        player.Expect(player.All("charm").Select(charm => charm.Position - s_bowl).All(at => at.Length() < BowlRadius && at.Y < 1));

        player.Tap("Dialog");
        player.Wait(0.6f);
        player.Shot("dialog");
        // The open dialog must keep presses from reaching the button beneath it.
        player.Expect(!player.CanPress("Party"));
        player.Tap("Yes");
        player.Expect(player.Read("coins") == "100");
    }

    static IEnumerable<Element> Build() =>
        [Stage.Camera(), new SpriteView("ui/cover#wallpaper"), Bowl(), Porthole(), ScratchCard(), Widgets(), Stage.PopUps()];

    static Canvas Widgets()
    {
        // Made ahead of the canvas, because the Party button takes its Play method, and listed
        // last among the canvas's children.
        var confetti = Kit.Confetti().Named("confetti").At(0, -300);
        var hand = Kit.Hand();
        hand.Show();
        var counter = Kit.CoinCounter(out var coins, out _);
        var bar = Kit.ProgressBar(400, out var fill);
        fill.FillAmount = 0.65f;
        var rich = Kit.Text(
            "Rich <color=#FF5D73>text</color>, <i>slanted</i> and <size=130%>big</size>, wraps <sprite=0> and shrinks to fit", 48, 470, 150);
        // The first entry of this list is what <sprite=0> in the text refers to.
        rich.InlineSprites = [Art.Get("ui/icons#coin")];

        return Stage.Hud(
            Kit.Outlined("The Gallery", 96).At(-150, 800).Also(new CurvedText { radius = 900 }),
            counter.At(360, 850),
            new Skeleton(StreamerRig.Shared, "idle").At(-300, 280).Scaled(0.55f),
            Kit.Bubble(540, 210, -170).At(230, 630).With(rich.At(0, 6)),
            Kit.Row(20, Kit.SignButton("home", Tone.Sky), Kit.SignButton("gear", Tone.Lilac).With(Kit.Alert()), Kit.Switch().Named("switch"))
                .At(230, 380),
            bar.At(170, 230),
            new Image("ui/icons#heart") { Fill = Fill.Clockwise, FillAmount = 0.7f }.Sized(110, 100).At(450, 230),
            Kit.TextField("Say something", 900).At(0, -640),
            Kit.Button("Party", Tone.Honey, confetti.Play, "star", width: 420).At(-230, -810),
            Kit.Button("Dialog", Tone.Mint, Ask, "play", width: 420).At(230, -810),
            hand.At(380, -790),
            confetti);

        // Confirming writes the counter's label directly and touches no profile; Play reads that
        // "100" back.
        void Ask() => UIPopUpManager.Instance!.CreatePopUp<UIPopUpConfirm>(GameDataFilePath.UIPOPUPCONFIRM, PopUpAppearType.ScaleSmallToBig)
            !.SetUp("Hungry?", "Would you like a hundred coins for snacks?", () => coins.Text = "100");
    }

    static Node Bowl()
    {
        // 24 points, 15 degrees apart, go once round the full circle. They use the radius that
        // Play checks the charms against.
        var rim = Enumerable.Range(0, 24).Select(i => Maths.Direction(15 * i) * BowlRadius);
        Sprite[] charms = [.. Art.AllIn("charms").Where(sprite => sprite.Id == "icon")];
        // The 14 charms start on a spiral, each turned 137 degrees from the last and 0.09 further
        // out. The last starts at 0.4 + 0.09 * 13 = 1.57, and with its 0.45 collider reaches 2.02,
        // still inside the rim of 2.2. Fewer than 14 pictures are used in rotation, but there must
        // be at least one.
        return new Node("bowl").At(s_bowl).With(
        [
            new SpriteView("ui/cover#plate").Scaled(0.85f),
            new Body(BodyKind.Static).Also(new WallCollider([.. rim])),
            .. Enumerable.Range(0, 14).Select(i => new SpriteView(charms[i % charms.Length]).Named("charm").Scaled(0.8f)
                .At(Maths.Direction(137 * i) * (0.4f + 0.09f * i)).Also(new CircleCollider(0.45f), new Body())),
        ]);
    }

    /// <summary>A picture cut to a heart, beside one in the grey of a locked dish.</summary>
    static Node Porthole() => new Node("masked").At(2.7f, 0.2f).With(
        new Mask(Art.Get("ui/icons#heart")).At(-1.1f, 0).Scaled(1.5f)
            .With(new SpriteView("ui/icons#heart"), new SpriteView("foods/ramen#whole").Rocking()),
        new SpriteView("foods/pizza#whole") { Grey = true }.At(1.4f, 0));

    /// <summary>
    /// The cover sits on the disc, not on the dish below it, so scratching wears away the disc and
    /// lets the dish show.
    /// </summary>
    static Node ScratchCard() => new Node("scratch card").At(s_scratchCard).With(
        new SpriteView("foods/watermelon#dish").Scaled(0.8f),
        new SpriteView("ui/panels#disc").Tinted(Palette.Lilac).Scaled(1.9f)
            .Also(new ScratchCover { InputEnabled = true, BrushRadius = 0.2f }));
}
