/*
 * Builds the overlay of the recipe book, and the recipe card that the picking screen borrows for
 * its new recipe. Build hands the book the run's mixes and three cards, then lays out the same
 * card objects in a column between the counter and the page buttons. The cards start without
 * pictures or numbers, so their owner has to fill them in.
 */
using Tavrelund.Game.Core;
using Tavrelund.Game.Scoop;

namespace Tavrelund.Content;

/// <summary>The ring-bound book of mixing recipes.</summary>
static class RecipeBookPopUp
{
    /// <summary>The middle of the tab on a card's top edge.</summary>
    public static readonly Vector2 TabPlace = new(-240, 116);

    /// <summary>
    /// Shifts the page and the title alike from the binder's centre, so they stay in line with each
    /// other.
    /// </summary>
    const float PageMiddle = 26;

    public static UIPopUpRecipeBook Build() => Kit.Overlay<UIPopUpRecipeBook>(book =>
    {
        book._foodMixingDataSO = ScoopCatalogue.Current.Mixes;
        book.recipeBoxUIs = [Card("card_pink"), Card("card_mint"), Card("card_sky")];
        var page = new Node("page").At(PageMiddle, 0).With(
            Kit.Panel("pill", 250, 88).At(0, 490).With(
                Kit.Icon("ui/icons#star", 96).At(-74, 4),
                book._amountRecipeUnlockTxt = Kit.Text("", 46, 140, 64).Named("found").At(30, 0)),
            Kit.Column(54, book.recipeBoxUIs).At(0, -10),
            book._btnPrev = Kit.SignButton("left", Tone.Sky, () => book.MovePage(-1), 120).At(-260, -530),
            book._pageNumberTxt = Kit.Text("", 50).At(0, -526).Named("page number"),
            book._btnNext = Kit.SignButton("right", Tone.Sky, () => book.MovePage(1), 120).At(260, -530));

        var binder = new Image("picking/recipe_book#book").Also(new UITweenScale { _inactiveScale = new(0.8f) });
        return [binder.With(page, Kit.Title("Recipes", Tone.Berry, 580).At(PageMiddle, 0), Kit.Close(book.ClosePopUpPub))];
    });

    /// <summary>
    /// The ingredients go left and centre, the result right. The number sits at TabPlace, where the
    /// picking screen puts "New!", so a card used there should keep its number empty.
    /// </summary>
    public static RecipeBoxUI Card(string picture)
    {
        var card = new RecipeBoxUI { _lockedTint = Color.White.WithAlpha(0.6f) };
        return card.Named("recipe").Sized(720, 244).With(
            new Image($"picking/recipe_book#{picture}"),
            card._food1 = new Image().At(-240, -14),
            card._food2 = new Image().At(-10, -14),
            card._foodReult = new Image().At(240, -12),
            card._noTxt = Kit.Text("", 36).At(TabPlace).Named("number"));
    }
}
