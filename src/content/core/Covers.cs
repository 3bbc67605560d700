using Tavrelund.Game.Core;

namespace Tavrelund.Content;

/// <summary>What hides the game for a moment: the cover between scenes and the screen shown while an ad is fetched.</summary>
static class Covers
{
    static readonly string[] s_fruit = ["strawberry", "watermelon", "honey_doughnut", "macarons", "cat_cupcake", "dango"];
    static readonly string[] s_fizz = ["ui/cover#bubble", "ui/cover#bubble", "ui/icons#heart"];
    static readonly string[] s_supper = ["pizza", "cheeseburger", "salmon_nigiri", "drumstick", "onigiri", "fries"];

    /// <summary>The pictures that the transitions need, whichever scene they lead to.</summary>
    public static IEnumerable<string> ArtFiles => s_fruit.Concat(s_supper).Select(food => $"foods/{food}").Append("characters/capybara");

    public static ScreenTransition Transition()
    {
        var transition = new ScreenTransition
        {
            inactiveOnStart = true,
            screenCanvasGroup = new UITweenFade { _isManualShow = true, _durationIn = 0.22f, _durationOut = 0.3f },
            transitionAnims = [Fountain().Inactive().Node, Shower().Inactive().Node, Bubbles().Inactive().Node],
        };
        Kit.Backdrop("ui/cover#wallpaper").Also(transition.screenCanvasGroup, new Blocker()).Sized(1536, 2400).Inactive().With(
            new Image("ui/cover#plate"),
            new Skeleton(CapybaraRig.Shared, "wave").At(0, -190).Scaled(0.85f));
        return Stage.Canvas(Layer.Cover, [transition.screenCanvasGroup, .. transition.transitionAnims]).Named("cover").Add(transition);
    }

    public static UILoadingScreenDefault Loading()
    {
        var screen = new UILoadingScreenDefault();
        return screen.Stretched().Inactive().With(
            Kit.Dim(),
            Kit.Panel("board", 620, 640).With(
                Kit.Rays(560).At(0, 70).Faded(0.6f),
                screen.m_loadingCircle = Kit.Icon("ui/icons#spinner", 380).At(0, 70).Node,
                Kit.Icon("foods/strawberry#whole", 170).At(0, 70).Pulsing(),
                screen.m_txtLoading = Kit.Text("Loading", 64).Aligned(Anchor.Left).At(-118, -205)));
    }

    static Sprite[] Foods(string[] names) => Array.ConvertAll(names, food => Art.Get($"foods/{food}#whole"));

    /// <summary>Sweets leap up from below the screen.</summary>
    static ParticleEffect Fountain() => Sweep(Anchor.Bottom, -160, new ParticleStyle(Foods(s_fruit))
    {
        Speed = (2300, 3300),
        Direction = (82, 98),
        Gravity = 700,
    });

    /// <summary>Supper rains from above.</summary>
    static ParticleEffect Shower() => Sweep(Anchor.Top, 160, new ParticleStyle(Foods(s_supper))
    {
        Speed = (1300, 2200),
        Direction = (264, 276),
        Gravity = 1500,
    });

    /// <summary>Soda bubbles and hearts fizz upwards.</summary>
    static ParticleEffect Bubbles() => Sweep(Anchor.Bottom, -200, new ParticleStyle(Array.ConvertAll(s_fizz, Art.Get))
    {
        Speed = (1500, 2600),
        Direction = (88, 92),
        Gravity = -900,
        Sway = 50,
        Colors = [Color.White, Color.Hex(0xFFD9E4), Color.Hex(0xD8F4EA), Color.Hex(0xE6DFFC)],
    });

    /// <summary>A wave of things from just beyond one edge, which drifts off within a second of the cover lifting.</summary>
    static ParticleEffect Sweep(Vector2 edge, float beyond, ParticleStyle style) => new ParticleEffect(style with
    {
        Rate = 85,
        Duration = 0.6f,
        Area = new Vector2(1300, 0),
        Life = (1.1f, 1.25f),
        Scale = (0.8f, 1.15f),
        Angle = (-30, 30),
        Spin = (-120, 120),
        PopIn = 0,
        FadeOut = 0.15f,
    })
    { PlaysOnEnable = true }.Anchored(edge).At(0, beyond);
}
