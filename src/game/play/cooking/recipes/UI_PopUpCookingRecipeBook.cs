/*
 * Shows one recipe at a time and lets the player leaf through the list. SetUp picks the opening
 * page, and MovePage and ViewRecipe change it later; all three end in UpdatePage, which redraws
 * the face, the page number and the arrows. The page is kept as an index from 0 and shown from 1,
 * and RefreshPageLimit keeps it within the list.
 */
using Tavrelund.Game.Core;
using Tavrelund.Game.Shell;

namespace Tavrelund.Game.Cooking;

/// <summary>The book of special recipes, one to a page.</summary>
public sealed class UI_PopUpCookingRecipeBook : UIPopUp
{
    const string m_strPageFormat = "Page {0}";
    const float PageGrowSeconds = 0.5f;

    public List<CookingRecipeBoxUI> m_listRecipes = [];
    public CookingRecipeBookDataSO? m_recipeBookDataSO;
    public Label? m_tmpPage, m_tmpRecipeCount;
    public Button m_btnNext = null!, m_btnPrev = null!;

    int m_page, m_maxPage;

    /// <summary>Opens it at the first recipe still to be found.</summary>
    public void SetUp()
    {
        m_page = GetNearestLockedRecipeIndex();
        RefreshPageLimit();
        UpdatePage();
        SetRecipeCountText();
    }

    public void MovePage(int dir)
    {
        // Stops at either end instead of wrapping round: from page 0, a step of -1 stays at 0.
        m_page = Math.Clamp(m_page + dir, 0, m_maxPage);
        UpdatePage();
    }

    public void ViewRecipe(string recipeId)
    {
        if (m_recipeBookDataSO is null || string.IsNullOrEmpty(recipeId))
            return;

        // HasId accepts the recipe's own id or that of its result. An id found in neither leaves
        // the present page open.
        var index = m_recipeBookDataSO.m_recipeDatas.FindIndex(recipe => recipe is not null && recipe.HasId(recipeId));
        if (index < 0)
            return;

        m_page = index;
        UpdatePage();
    }

    public void UpdatePage()
    {
        if (m_recipeBookDataSO is null || m_listRecipes.Count == 0)
        {
            HideAllRecipeUIs();
            SetPageText(0);
            SetButtonState(false, false);
            return;
        }

        // The index must be clamped to the present list before it is used to set the arrows and to
        // read the recipe below.
        RefreshPageLimit();
        SetButtonState(m_page < m_maxPage, m_page > 0);
        var recipes = m_recipeBookDataSO.m_recipeDatas;
        if (recipes.Count == 0)
        {
            SetPageText(0);
            HideAllRecipeUIs();
            return;
        }

        SetPageText(m_page + 1);
        HideAllRecipeUIs();
        var recipe = recipes[m_page];

        // A book longer than its faces shows the rest on the last one.
        var face = m_listRecipes[Math.Min(m_page, m_listRecipes.Count - 1)];
        if (face is null)
            return;

        face.Node.SetActive(true);
        face.SetUp(recipe, IsRecipeUnlocked(recipe));
        // Ends a growth left over from quick paging, which would compete with the new one for the
        // same scale.
        face.Node.KillTweens();
        face.ScaleTo(1, PageGrowSeconds).From(0).Ease(Ease.OutBack);
    }

    public void RefreshPageLimit()
    {
        // The highest index, not the count: 8 recipes give 7. An empty or missing book gives 0, so
        // the clamp below still has a valid range.
        m_maxPage = Math.Max(0, (m_recipeBookDataSO?.m_recipeDatas.Count ?? 0) - 1);
        m_page = Math.Clamp(m_page, 0, m_maxPage);
    }

    /// <summary>The first recipe still locked; the last page when all are found.</summary>
    public int GetNearestLockedRecipeIndex()
    {
        if (m_recipeBookDataSO is null)
            return 0;

        var recipes = m_recipeBookDataSO.m_recipeDatas;
        for (var i = 0; i < recipes.Count; i++)
        {
            // An empty entry counts as locked too, so the book can open on it.
            if (!IsRecipeUnlocked(recipes[i]))
                return i;
        }

        return Math.Max(0, recipes.Count - 1);
    }

    /// <summary>
    /// Looks in the profile under UnlockId, the same key that the recipe button saves a find under.
    /// </summary>
    public static bool IsRecipeUnlocked(CookingRecipeData? recipeData) =>
        recipeData is not null
        && (recipeData.m_unlockedByDefault || ProfileManager.Instance.CookingRecipeBookData.IsUnlocked(recipeData.UnlockId));

    /// <summary>Counts the saved finds only: a recipe known from the start was never found.</summary>
    public void SetRecipeCountText() =>
        m_tmpRecipeCount?.Text = $"{ProfileManager.Instance.CookingRecipeBookData.TotalRecipeUnlocked}/{m_recipeBookDataSO?.m_recipeDatas.Count ?? 0}";

    public void SetPageText(int currentPage) => m_tmpPage?.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, m_strPageFormat, currentPage);

    public void SetButtonState(bool nextActive, bool prevActive)
    {
        m_btnNext.Node.SetActive(nextActive);
        m_btnPrev.Node.SetActive(prevActive);
    }

    public void HideAllRecipeUIs()
    {
        foreach (var face in m_listRecipes)
            face?.Node.SetActive(false);
    }
}
