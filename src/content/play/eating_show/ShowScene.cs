using Tavrelund.Game.Core;
using Tavrelund.Game.EatingShow;
using Tavrelund.Game.Scoop;
using Tavrelund.Game.Shell;

namespace Tavrelund.Content;

/// <summary>The eating show: the streamer's room, her table, and the stream laid over both.</summary>
public static class ShowScene
{
    public static readonly Scene Scene = Stage.Scene(MySceneID2.Mukbang, Build,
    [
        "show", "characters", "avatars", "foods", "charms", "picking/tray", "picking/utensils", "shell/result",
        .. CookedDishes.ArtFiles,
    ]);

    /// <summary>Where she sits: right of the middle, to leave the left to the chat.</summary>
    static readonly Vector2 s_seat = new(1, ShowRoom.TableEdge);
    static readonly Vector2 s_mouth = s_seat + StreamerRig.Mouth / Sprite.PixelsPerUnit;
    static readonly Vector2 s_meal = new(0, -5.3f);

    static IEnumerable<Element> Build()
    {
        // The result pop-up names the next charm: read the tables behind the cover, not on the frame of the win.
        _ = ScoopCatalogue.Current;
        var show = new MukbangController();
        var room = ShowRoom.Build(out var capybara);
        if (GameManager.Instance.GameMode == ScoopGameMode.Cooking)
            room.With(new SpriteView("show/props#mat").At(s_meal).Scaled(1, 0.95f).Ordered(ShowOrder.Mat));

        show._model = EaterTemplate.Build(show, s_seat, capybara);
        show._mouthZone = EaterTemplate.Mouth(show._model).At(s_mouth);
        var chat = ChatTemplate.Build(out var column, out var viewers);

        return
        [
            Stage.Camera(),
            new InputManager(),
            room,
            show._model,
            show.Named("show").With(
            [
                show._model._startPos,
                show._model._endPos,
                show._mouthZone,
                show._liveChatController = chat,
                show._captureScreen = Viewfinder(),
                show._fxEat = ShowEffects.Spills(show).At(s_mouth),
                show.fxMukbangController = ShowEffects.Rewards(s_mouth, ShowHud.CoinInWorld),
                .. show._utensils = Utensils(),
                .. Places(show),
            ]),
            Stage.Canvas(ShowOrder.Chat, column, chat.reactionController = StreamReactions.Build().Anchored(Anchor.Right).At(-70, 20)),
            Stage.Hud(viewers, FeatureContent.CoinHolder(), ShowHud.CoinText(show._mouthZone), ShowHud.Hint(show)),
            Stage.PopUps(),
        ];
    }

    static Node[] Places(MukbangController show)
    {
        show._arrAdsFoodPrefabs = CookedDishes.ExtraDishes;
        return
        [
            show._posTray = new Node("tray place").At(s_meal),
            show._trasnAdsFood = new Node("extra dish place").At(s_meal + new Vector2(0, 1.25f)),
            .. show._arrPosFoods = [Helping(-2.9f), Helping(2.9f)],
        ];

        static Node Helping(float x) => new Node("helping place").At(s_meal + new Vector2(x, -0.6f));
    }

    static IUtensil[] Utensils() =>
    [
        Utensil<MukbangScoopUtensil>(eTypeUtensil.Spoon, "spoon"),
        Utensil<MukbangScoopUtensil>(eTypeUtensil.SpoonIce, "ice_spoon"),
        Utensil<MukbangScoopUtensil>(eTypeUtensil.SmallSpool, "small_spoon"),
        Utensil<MukbangChopstickUtensil>(eTypeUtensil.Chopstick, "chopsticks"),
    ];

    /// <summary>The finger holds the handle, so the mouthful is up and to the left of it.</summary>
    static IUtensil Utensil<T>(eTypeUtensil kind, string picture) where T : IUtensil, new()
    {
        var tip = new Vector2(-1, 1.5f);
        var utensil = new T { _typeUtensil = kind };
        return utensil.Named(picture).Inactive().With(
            utensil._utensilVisual = new SpriteView($"picking/utensils#{picture}").At(tip).Ordered(IFoodCanEat.OrderDrag).Node,
            utensil._pieceFoodSpr = new SpriteView().At(tip).Ordered(IFoodCanEat.OrderDrag + 1));
    }

    /// <summary>Frames her and the meal, from the foot of the tray to above her ears.</summary>
    static MukbangCaptureScreen Viewfinder()
    {
        var capture = new MukbangCaptureScreen();
        return capture.With(
            capture._posBtL = new Node("bottom left").At(-5.4f, -8),
            capture._posBtR = new Node("bottom right").At(5.4f, -8),
            capture._posTpL = new Node("top left").At(-5.4f, 7.1f));
    }
}

/// <summary>The show's sorting orders. Food brings its own, from 0 up.</summary>
static class ShowOrder
{
    public const int Wall = -70, Eater = -60, Table = -50, Mat = -45, Forearms = -40, Props = -30, Chat = -20, Effects = 300;

    /// <summary>Her hearts and stars after a bite rise behind the chat, so that none of them hides a line.</summary>
    public const int Flourishes = -25;
}
