/*
 * Registers the builders of the cooking mode's two pop-ups under their resource paths, and builds
 * the one for a finished dish as well as a shared home button.
 */
using Tavrelund.Game.Cooking;
using Tavrelund.Game.Core;

namespace Tavrelund.Content;

/// <summary>The cooking mode's pop-ups, and what its two scenes have in common.</summary>
static class CookingContent
{
    public const string HandTaps = "animation", HandHovers = "animation2";

    public static void Install()
    {
        Resources.AddTemplate(GameDataFilePath.UI_POPUP_COOKING_RECIPE_BOOK, RecipeBook.PopUp);
        Resources.AddTemplate(GameDataFilePath.UI_POPUP_COOKING_COMPLETED, Done);
    }

    public static Button QuitButton() => Kit.SignButton("home", Tone.Sky).Anchored(Anchor.TopLeft).At(110, -100);

    static UI_PopUpCookingDone Done()
    {
        var confetti = Kit.Confetti(90);
        // Kit's confetti waits to be played, so it is told here to go off when it is enabled.
        confetti.PlaysOnEnable = true;
        var done = new UI_PopUpCookingDone();
        // The backdrop's canvas sorts one below Kitchen.DishOrder, so that whatever is drawn at
        // that order stays in front of the dimming and the rays.
        return done.Stretched().Also(new Blocker()).With(
            new Canvas(Kitchen.DishOrder - 1).Also(new UITweenFade()).With(
                Kit.Dim().Tinted(Palette.Blush.WithAlpha(0.8f)), Kit.Rays(1900, Palette.Cream), Kit.Twinkles(1000, 1100, 10)),
            new Node("banner").At(0, 660).Also(new UITweenScale()).With(Kit.Title("Ready to serve!", Tone.Berry, 860)),
            confetti.At(0, -500),
            new Node("footer").At(0, -690).Also(new UITweenScale())
                .With(done.m_btnNext = Kit.Button("Next", Tone.Mint, sign: "play", width: 440)));
    }
}
