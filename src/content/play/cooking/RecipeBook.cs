/*
 * Loads the special recipes into a table and builds the interface that shows them. Data is the way
 * to the table for the pop-up, the card and the eating show's bowl. PopUp and Card both draw each
 * recipe with Face, which makes a found and an unfound look for every ingredient.
 */
using Tavrelund.Game.Cooking;

namespace Tavrelund.Content;

/// <summary>The special recipes: their table, the book with its button, and the card of a new one.</summary>
public static class RecipeBook
{
    /// <summary>What a recipe still to be found shows: its pictures greyed and faint, still plain to read.</summary>
    static readonly Color s_unfound = Color.White.WithAlpha(0.6f);

    sealed record Row(string Id, string Name, string[] Extras);

    /// <summary>
    /// Loaded on first use and handed to the current run, where later calls find it.
    /// </summary>
    public static CookingRecipeBookDataSO Data => Run.Current.Find<CookingRecipeBookDataSO>() ?? Run.Current.Provide(Load());

    internal static string[] ArtFiles => ["kitchen/book", "kitchen/specials"];

    /// <summary>
    /// A recipe's id is also the name of its sheet, which needs "full" for the book and, for the
    /// eating show, "empty" and "left1" to "left3" too.
    /// </summary>
    internal static Sprite Picture(string recipeId, string state) => Art.Get($"kitchen/specials/{recipeId}#{state}");

    internal static CookingRecipeBookButtonUI Button(Vector2 outsideOffset) =>
        Kit.Icon("kitchen/book#icon").Named("recipe book").Pressable()
        .Add(new CookingRecipeBookButtonUI { m_unlockRecipePrefab = new(Card), m_outsideOffset = outsideOffset });

    internal static UI_PopUpCookingRecipeBook PopUp() => Kit.Overlay<UI_PopUpCookingRecipeBook>(book =>
    {
        book.m_recipeBookDataSO = Data;
        // The faces all lie on the same spot of the page, in the order of the table.
        book.m_listRecipes = Data.m_recipeDatas.ConvertAll(recipe => Face(recipe).At(20, 50));
        return
        [
            Kit.Icon("kitchen/book#page").Also(new Game.Core.UITweenScale { _inactiveScale = new(0.8f) }).With(book.m_listRecipes).With(
                Kit.Title("Special Recipes", Tone.Mint, 740),
                book.m_btnClosePopUp = Kit.Close().At(-50, 20),
                book.m_btnPrev = Kit.SignButton("left", Tone.Honey, () => book.MovePage(-1)).At(-240, -440),
                book.m_btnNext = Kit.SignButton("right", Tone.Honey, () => book.MovePage(1)).At(280, -440),
                book.m_tmpPage = Kit.Text("", 52, 300, 80).Named("page").At(20, -435),
                Kit.Panel("pill", 280, 96).At(20, -620).With(
                    Kit.Icon("ui/icons#star", 110).At(-96, 6),
                    book.m_tmpRecipeCount = Kit.Text("", 52, 160, 70).Named("recipes found").At(36, 0))),
        ];
    });

    static CookingRecipeBookDataSO Load() => new()
    {
        m_recipeDatas =
        [
            .. Tables.Load<Row[]>("special_recipes.json").Select(row => new CookingRecipeData
            {
                m_recipeId = row.Id,
                m_recipeName = row.Name,
                m_resultSprite = Picture(row.Id, "full"),
                m_ingredients = [.. Goods.BasketWith(row.Extras)
                    .Select(item => new CookingRecipeIngredientData(item.itemId, item.itemName, item.singleItemSprite))],
            }),
        ],
    };

    /// <summary>
    /// Like the book, the card holds a face for every recipe, all in one place and scaled to 0.8.
    /// </summary>
    static CookingRecipeUnlockItemUI Card()
    {
        var faces = Data.m_recipeDatas.ConvertAll(recipe => Face(recipe).At(0, -6).Scaled(0.8f));
        return new CookingRecipeUnlockItemUI { m_recipeBoxes = faces }
            .With(Kit.Rays(1500), Kit.Icon("kitchen/book#card").Scaled(1.15f).With(faces).With(Kit.Title("New recipe!", Tone.Berry, 620)));
    }

    // A locked recipe shows its pictures greyed, which is enough to go shopping by. The dish is found and lost with the first
    // ingredient.
    static CookingRecipeBoxUI Face(CookingRecipeData recipe)
    {
        var face = new CookingRecipeBoxUI
        {
            m_recipeId = recipe.m_recipeId,
            m_mainItems = Look(Color.White, grey: false),
            m_hiddenItems = Look(s_unfound, grey: true),
        };
        // Slot 0 also carries the picture of the dish, so the question mark goes away together
        // with the greyed dish.
        face.m_hiddenItems[0].With(Kit.Outlined("?", 190).At(0, 30));
        return face.With(Kit.Icon("kitchen/book#mat").At(0, 130), Kit.Text(recipe.m_recipeName, 62, 680, 90).At(0, -200))
            .With(recipe.Ingredients.Select((_, index) => Kit.Icon("kitchen/book#well").At(PlaceOf(index))))
            .With(face.m_mainItems).With(face.m_hiddenItems);

        // Centres the row, 138 pixels from one to the next: four ingredients stand at -207, -69,
        // 69 and 207.
        Vector2 PlaceOf(int index) => new(138 * (index - (recipe.Ingredients.Count - 1) / 2f), -330);

        // Makes one node for each ingredient, in the recipe's order, so that the found and the
        // unfound look have matching indexes and places.
        Node[] Look(Color tint, bool grey)
        {
            Node[] slots = [.. recipe.Ingredients.Select(
                (part, index) => new Node(part.ItemId).With(Fitted(part.ItemSprite, 116).At(PlaceOf(index))))];
            // Needs a recipe with at least one ingredient, as there is no slot 0 otherwise.
            slots[0].With(Fitted(recipe.m_resultSprite, 560).At(0, 150));
            return slots;

            Image Fitted(Sprite? sprite, float side) =>
                new Image(sprite) { PreserveAspect = true, Grey = grey }.Sized(side, side).Tinted(tint);
        }
    }
}
