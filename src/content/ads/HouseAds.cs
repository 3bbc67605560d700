/*
 * Draws the house ads from the current Product and ties their buttons to a HouseAdCard. FullScreen
 * and View each make the card first, pass it to a function that lists the children, and then
 * attach it to the canvas. The children fill in the card's fields and call its Click and Close, so
 * the card has to exist before them. FullScreen serves the formats that cover the game, while View
 * serves those that live in a frame on the banner layer. Every ad built takes one product turn;
 * the consent form takes none.
 */
using Tavrelund.Game.Shell;
using Tavrelund.Services;

namespace Tavrelund.Content;

/// <summary>The cards of the game's own ad network, one for each format, and its consent form.</summary>
static class HouseAds
{
    /// <summary>
    /// Both the height of the stripe in Ground and the inset that leaves a border around the medium
    /// rectangle.
    /// </summary>
    const float Edge = 7;

    /// <summary>Where the accents float around a hero, as x, y and size.</summary>
    static readonly Vector3[] s_accents = [new(-430, 330, 96), new(420, 380, 76), new(450, 20, 104), new(-460, -90, 70)];

    /// <summary>
    /// Children listed later lie on top, so the close button must follow the poster, which fills
    /// the screen and has a Blocker.
    /// </summary>
    public static Canvas Interstitial() => FullScreen(card => [.. Poster(card), CloseButton(card)]);

    public static Canvas Rewarded()
    {
        var canvas = FullScreen(RewardedParts);
        // FullScreen keeps its card to itself, so it is fetched from the canvas again. It can't be
        // missing, as FullScreen attaches one.
        canvas.Get<HouseAdCard>()!.OnCountedDown = () => SoundManager.Instance.PlaySound(SoundName.GreenTick);
        return canvas;
    }

    /// <summary>
    /// The button's centre is 296 from the right edge and half its width is 260, which leaves 36.
    /// At the top, 104 less 68 leaves 36 too.
    /// </summary>
    public static Canvas AppOpen() => FullScreen(card =>
    [
        .. Poster(card),
        Kit.Button("Back to game", Tone.Mint, WithSound(card.Close), "play", width: 520, height: 136)
            .Named("close ad").Anchored(Anchor.TopRight).At(-296, -104),
    ]);

    public static Canvas Banner() => View((card, product) => [Strip(card, product)]);

    /// <summary>
    /// Setting card.Expansion is what tells this card from the plain banner's. The slogan label
    /// must come before Offer in the list, because arguments are evaluated in order and Offer needs
    /// the label that As hands out.
    /// </summary>
    public static Canvas CollapsibleBanner() => View((card, product) =>
    [
        card.Expansion = Ground(product).Named("expansion").AboveParent().Sized(0, 560).With(
            new Blocker().Stretched(),
            Kit.Rays(540, Color.White).At(-250, 0).Faded(0.5f),
            Kit.Icon(product.Hero, 500).At(-250, 0).Bobbing(8, 3),
            Kit.Outlined(product.Name, 80, 480, 110).At(260, 90),
            Kit.Text(product.Slogan, 40, 460, 110).At(260, -20).As(out var slogan),
            Offer(card, product, slogan).At(260, -170),
            Kit.Plump(Tone.Cream, WithSound(card.Close), 130, 124, Kit.Icon("ads/poster#fold", 70))
                .Named("fold ad").Anchored(Anchor.TopRight).At(-86, -76)).Node,
        Strip(card, product),
    ]);

    /// <summary>
    /// The cocoa panel takes the taps and shows as a border around the inset panel over it. There
    /// is no close button here: the one in AdsContent.FullScreenRectangle serves instead.
    /// </summary>
    public static Canvas MediumRectangle() => View((card, product) =>
    [
        Kit.Panel("rounded", 0, 0).Stretched().Tinted(Palette.Cocoa).Also(new Button(card.Click)),
        Kit.Panel("rounded", 0, 0).Stretched(Edge, Edge).Tinted(product.Ground),
        Kit.Rays(520, Color.White).At(0, 20).Faded(0.5f),
        Kit.Icon(product.Hero, 430).At(0, 4).Bobbing(6, 3),
        Kit.Outlined(product.Name, 72, 520, 96).Anchored(Anchor.Top).At(0, -68),
        Kit.Panel("pill", 740, 92).Anchored(Anchor.Bottom).At(0, 68).With(Kit.Text(product.Slogan, 36, 680, 60)),
        AdMark().Anchored(Anchor.TopLeft).At(76, -62),
    ]);

    public static Canvas Consent() => FullScreen(card =>
    [
        Kit.Dim(),
        Kit.Board(880, 1000).With(
            Kit.Title("About ads", Tone.Sky),
            Kit.Icon("ads/poster#television", 340).At(0, 210).Rocking(3),
            Kit.Paragraph("Our ads are for made-up things, and they learn nothing about you.", 720, 220).At(0, -100),
            Kit.Button("Got it", Tone.Mint, WithSound(card.Close), "check", width: 400).At(0, -330)),
    ]);

    /// <summary>
    /// Animators are switched last, when the whole tree exists. Inactive ones are included, so a
    /// part that is shown only later won't freeze with the game.
    /// </summary>
    static Canvas FullScreen(Func<HouseAdCard, Element[]> children)
    {
        var card = new HouseAdCard();
        var canvas = Stage.Canvas(Layer.Ads, children(card)).Named("full-screen ad").Also(card);

        // The game stands still behind it; the ad does not.
        canvas.GetAllBelow<Animator>(includeInactive: true).ForEach(animator => animator.IsUnscaled = true);
        return canvas;
    }

    /// <summary>
    /// Takes one product for the whole view, so a banner and its expansion advertise the same
    /// thing. Unlike FullScreen, it leaves the animators on their default time.
    /// </summary>
    static Canvas View(Func<HouseAdCard, Product, Element[]> children)
    {
        var card = new HouseAdCard();
        card.Frame = new Node("ad view").With(children(card, Product.Next()));
        return Stage.Canvas(Layer.Banner, card.Frame).Also(card);
    }

    /// <summary>
    /// Waiting and Earned fill the same pill. Both are given to the card, and which of them shows
    /// is left to it, as are the seconds and the progress bar.
    /// </summary>
    static Element[] RewardedParts(HouseAdCard card) =>
    [
        .. Poster(card),
        Kit.Panel("pill", 560, 110).Anchored(Anchor.Top).At(0, -104).With(
            card.Waiting = new Node("reward countdown").With(
                Kit.Icon("ui/icons#gift", 120).At(-200, 8).Rocking(8, 0.8f),
                Kit.Text("Reward in", 50).At(10, 0),
                card.SecondsLeft = Kit.Text("", 66).Colored(Palette.Berry).At(186, 0)),
            card.Earned = new Node("reward earned").With(
                Kit.Icon("ui/icons#tick", 100).At(-214, 0).Pulsing(),
                Kit.Text("Reward earned!", 50).At(44, 0))),
        Kit.ProgressBar(560, out card.Progress, Tone.Honey).Anchored(Anchor.Top).At(0, -200).Scaled(0.8f),
        CloseButton(card),
    ];

    static Element[] Poster(HouseAdCard card)
    {
        var product = Product.Next();
        // Made ahead of the poster because it is used twice: as a child, and as the label that
        // Offer rewrites.
        var slogan = Kit.Text(product.Slogan, 58, 860, 170).At(0, -570);
        // The four accents get 2, 2.4, 2.8 and 3.2 as their bobbing time, so they drift out of
        // step.
        var poster = Solid(product.Ground).Sized(1536, 2400).Named("poster").Also(new Blocker()).With(
            Kit.Backdrop("ads/poster#wall"),
            Kit.Icon("ui/effects#rays", 1150).Tinted(Color.White).Faded(0.55f).At(0, 20).Rocking(14, 9),
            new Node("accents").With(s_accents.Select((spot, index) =>
                Kit.Icon(product.Accent, spot.Z).At(spot.X, spot.Y).Bobbing(16, 2 + index * 0.4f).Rocking(12, 3))),
            Kit.Icon(product.Hero).At(0, -10).Bobbing(12, 3),
            Kit.Outlined(product.Name, 136, 980, 190).At(0, 560).Rocking(1.5f, 4),
            slogan,
            Offer(card, product, slogan).At(0, -770));
        // The mark is a sibling of the poster, not a child, so it is anchored to the screen's
        // corner and not to that of the 1536 by 2400 poster.
        return [poster, AdMark().Anchored(Anchor.TopLeft).At(96, -104)];
    }

    /// <summary>
    /// The texts are 720 wide and centred, so they start at -360. The hero, 124 wide at -450, ends
    /// at -388, which leaves a gap of 28.
    /// </summary>
    static Image Strip(HouseAdCard card, Product product) =>
        Ground(product).Named("banner").Stretched().Also(new Button(card.Click)).With(
        Kit.Icon(product.Hero, 124).At(-450, -2).Rocking(4, 3),
        Kit.Outlined(product.Name, 48, 720, 62).Aligned(Anchor.Left).At(0, 22),
        Kit.Text(product.Slogan, 33, 720, 44).Aligned(Anchor.Left).At(0, -32),
        AdMark().Anchored(Anchor.Right).At(-76, 0));

    /// <summary>The button of an ad. There is nothing to buy, so it owns up instead.</summary>
    static Button Offer(HouseAdCard card, Product product, Label slogan) => Kit.Button("I want one!", product.Tone, WithSound(() =>
    {
        // Rewrites the very label on the ad, so callers must pass the one that they placed.
        slogan.Text = product.Confession;
        card.Click();
    }), width: 440);

    /// <summary>
    /// Nothing plays while an ad is being built: SoundManager is looked up at the tap. The sound
    /// comes first, before an action that may close the ad.
    /// </summary>
    static Action WithSound(Action action) => () =>
    {
        SoundManager.Instance.PlayButtonSound();
        action();
    };

    /// <summary>
    /// The stripe spans the full width because its anchors are the two top corners and its own
    /// extra width is 0. The top pivot keeps it inside the edge.
    /// </summary>
    static Image Ground(Product product) =>
        Solid(product.Ground).With(Solid(Palette.Cocoa).Anchored(Anchor.TopLeft, Anchor.TopRight).Pivoted(Anchor.Top).Sized(0, Edge));

    /// <summary>
    /// The bottom pivot on the parent's top edge makes the image grow upwards from there, so the
    /// expansion's 560 pixels stand on the banner.
    /// </summary>
    static Image AboveParent(this Image image) => image.Anchored(Anchor.TopLeft, Anchor.TopRight).Pivoted(Anchor.Bottom);

    static Image Solid(Color color) => new Image { IsSolid = true }.Tinted(color);

    static Image AdMark() => Kit.Panel("pill", 132, 92).Scaled(0.78f).Named("ad mark").With(Kit.Text("Ad", 50));

    static Button CloseButton(HouseAdCard card) =>
        Kit.SignButton("close", Tone.Berry, WithSound(card.Close), 132).Named("close ad").Anchored(Anchor.TopRight).At(-104, -104);
}
