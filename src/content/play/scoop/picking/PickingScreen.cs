/*
 * Builds the controls of the picking phase and fills the fields of UIPopUpFoodPicking while the
 * tree is put together. The screen object is made first, because the buttons call its methods. The
 * sign, the arrows and the lock notices hang under a SceneOrigin, while the other buttons and the
 * row of targets are anchored to the edges of the screen. Cell makes one target for that row, and
 * the card for a new recipe is the one that the recipe book uses.
 */
using Tavrelund.Game.Scoop;

namespace Tavrelund.Content;

/// <summary>The controls of the picking phase.</summary>
static class PickingScreen
{
    /// <summary>
    /// Measured from the top edge, and shared by the home button, the targets and the recipe book
    /// to keep them in line.
    /// </summary>
    const float TopRow = -104;
    const float BeltMiddle = 280;

    /// <summary>
    /// Made when the class is initialised, so the art has to be available before this screen is
    /// first built.
    /// </summary>
    static readonly ParticleStyle s_trail = new(Art.Get("ui/effects#sparkle"))
    {
        Rate = 90,
        Duration = 0.5f,
        Life = (0.3f, 0.5f),
        Speed = (10, 80),
        EndScale = 0.2f,
        Colors = [Palette.Honey, Color.White],
        StaysBehind = true,
    };

    public static UIPopUpFoodPicking Build()
    {
        // Cell is handed over as a method and not called here, so cells can be made as targets are
        // needed.
        var screen = new UIPopUpFoodPicking { _charmTargetPrefab = new("target", Cell) };
        // Parts start hidden in two ways: the lock notice and the dish lock have scale 0, while
        // the "Let's eat!" button, the trail and the new recipe are inactive. Whatever shows one
        // of them has to undo the matching state; activating a node of scale 0 leaves it
        // invisible.
        return screen.Stretched().With(
            new SceneOrigin().With(
                new Image("picking/conveyor#sign").At(0, 692).With(
                    screen._skeCharmIcon = new Skeleton().Scaled(0.4f).At(-200, -22),
                    screen._curCharmName = Kit.Text("", 52, 380, 80).At(46, -23).Named("charm name")),
                screen._btnMoveLeft = Kit.SignButton("left", Tone.Sky, () => screen.OnBtnMoveCharm(-1), 120).At(-468, BeltMiddle),
                screen._btnMoveRight = Kit.SignButton("right", Tone.Sky, () => screen.OnBtnMoveCharm(1), 120).At(468, BeltMiddle),
                screen._boxNotiLocked = Kit.Panel("pill", 620, 104).At(0, -26).Scaled(0).With(
                    Kit.Icon("ui/icons#lock", 110).At(-250, 6),
                    screen._txtLevelUnlock = Kit.Text("", 50, 460, 76).At(44, 0).Named("unlock day")).Node,
                screen._iconLock = Kit.Icon("ui/icons#lock", 170).Named("dish lock").Scaled(0).Node),
            Kit.SignButton("home", Tone.Sky, screen.OnBtnBackHome, 132).Anchored(Anchor.TopLeft).At(88, TopRow),
            Kit.Panel("pill", 0, 0).Named("targets").Anchored(Anchor.Top).At(0, TopRow)
                .Also(new StackLayout(Axis.Horizontal) { FitsContent = true, Padding = new(22, 10) })
                .With(screen._charmTargetInLinePrefab = Kit.Row(0)),
            screen._btnRecipeBook = Kit.Plump(Tone.Cream, screen.OnBtnGoToRecipeBook, 132, 132, Kit.Icon("picking/recipe_book#icon", 88))
                .Named("recipe book").Anchored(Anchor.TopRight).At(-88, TopRow).With(screen._fxNewRecipe = Kit.Sparkles()),
            screen._btnMukbang = Kit.Button("Let's eat!", Tone.Berry, screen.OnBtnMukbang, "play", 520)
                .Anchored(Anchor.Bottom).At(0, 112).Inactive(),
            screen._fxTrailCorrectCharm = new ParticleEffect(s_trail) { PlaysOnEnable = true }.Inactive(),
            screen._fxExposion = Kit.Sparkles(0.6f),
            screen._newRecipeBoxUI = RecipeBookPopUp.Card("card_pink").Named("new recipe").Inactive().With(
                Kit.Text("New!", 36).At(RecipeBookPopUp.TabPlace),
                Kit.Twinkles(760, 280, rate: 14)));
    }

    static UICharmTarget Cell()
    {
        var cell = new UICharmTarget();
        // Used for both the count badge and the tick, which therefore cover each other when both
        // are shown.
        var corner = new Vector2(32, -36);
        cell.Sized(114, 130).Pressable(cell.OnClickJumpToCharm);
        // The 0.36 is on an outer node, so the highlight node inside has a scale of its own that
        // can change without losing the small size.
        return cell.With(
            cell.CharmTargetSpr = new Image { PreserveAspect = true, Grey = true }.Sized(62, 62).Faded(0.25f),
            new Node("small").Scaled(0.36f).With(new Node("highlight").With(cell.SkeCharmIcon = new Skeleton())),
            new Image("picking/screen#count_badge").At(corner).With(cell._amountNeededCharmTxt = new Label("0", 34).Named("count")),
            cell._tickObj = Kit.Icon("picking/screen#right", 42).Named("tick").At(corner).Node);
    }
}
