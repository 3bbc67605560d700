/*
 * Lays the recipe list out in pages on a fixed set of cards. SetUp, ViewRecipeFood and MovePage
 * all go through TurnTo, which clamps the page number and calls UpdatePage to redraw arrows, page
 * label and cards. Call SetUp before ViewRecipeFood, since it goes back to the first page.
 */
using Tavrelund.Game.Core;
using Tavrelund.Game.Shell;

namespace Tavrelund.Game.Scoop;

/// <summary>The book of all mixing recipes, three to a page.</summary>
public sealed class UIPopUpRecipeBook : UIPopUp
{
    const int RecipesPerPage = 3;

    public RecipeBoxUI[] recipeBoxUIs = [];
    public FoodMixingDataSO _foodMixingDataSO = null!;
    public Label _amountRecipeUnlockTxt = null!;
    public Label _pageNumberTxt = null!;
    public Button _btnNext = null!;
    public Button _btnPrev = null!;

    int _page;

    FoodMixingData[] Recipes => _foodMixingDataSO.foodMixingDataList;

    /// <summary>
    /// Pages count from 0: 7 recipes give 6 / 3 = 2, 6 recipes give 5 / 3 = 1, and an empty list
    /// gives 0 rather than a negative page.
    /// </summary>
    int LastPage => Math.Max(0, Recipes.Length - 1) / RecipesPerPage;

    /// <summary>Opens it on the first page.</summary>
    public void SetUp()
    {
        var profile = ProfileManager.Instance;
        TurnTo(0);
        _amountRecipeUnlockTxt.Text = $"{profile.recipeBookData.recipesUnlocked.Count}/{Recipes.Length}";
        profile.tutdata.IsShowedRecipeBook = true;
    }

    public void ViewRecipeFood(string id)
    {
        var index = Array.FindIndex(Recipes, recipe => recipe.resultFood.id == id);
        // An unknown id leaves the open page as it is. A recipe at index 7 is on page 7 / 3 = 2.
        if (index >= 0)
            TurnTo(index / RecipesPerPage);
    }

    public void MovePage(int dir) => TurnTo(_page + dir);

    public void UpdatePage()
    {
        _btnNext.Node.SetActive(_page < LastPage);
        _btnPrev.Node.SetActive(_page > 0);
        _pageNumberTxt.Text = $"page {_page + 1}";

        foreach (var (i, box) in ShuffleBoxes().Index())
        {
            // On page 2 the first card takes index 6 and is numbered 7. Cards beyond three, or
            // past the end of the list, are hidden.
            var index = _page * RecipesPerPage + i;
            if (i >= RecipesPerPage || index >= Recipes.Length)
            {
                box.Node.SetActive(false);
                continue;
            }

            var (first, second, result) = Recipes[index];
            box.SetUp(index + 1, first.foodSpr, second.foodSpr, result.foodSpr);
            // Comes after SetUp of the card, which clears the grey and the tint and would undo the
            // locked look.
            if (!ProfileManager.Instance.recipeBookData.IsUnlocked(result.id))
                box.BlueRecipe();

            box.PopIn(0.5f).Delay(0.1f * i);
        }
    }

    public void ClosePopUpPub() => ClosePopUp();

    void TurnTo(int page)
    {
        _page = Math.Clamp(page, 0, LastPage);
        UpdatePage();
    }

    /// <summary>Deals the differently coloured cards in another order for each page, so that a turn is seen.</summary>
    RecipeBoxUI[] ShuffleBoxes()
    {
        // Works on a copy, so the field keeps its order and a page is dealt the same way each
        // time.
        RecipeBoxUI[] boxes = [.. recipeBoxUIs];
        for (var i = 0; i < boxes.Length; i++)
        {
            // With cards A, B, C, page 0 swaps each card with itself and keeps A B C. Page 1 goes
            // through B A C and B C A to A C B, and page 2 ends at B A C.
            var j = (i + _page) % boxes.Length;
            (boxes[i], boxes[j]) = (boxes[j], boxes[i]);
        }

        // Bringing the cards to the front one after another gives the siblings the dealt order.
        foreach (var box in boxes)
            box.Node.BringToFront();

        return boxes;
    }
}
