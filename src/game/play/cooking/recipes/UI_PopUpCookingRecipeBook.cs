using Tavrelund.Game.Core;
using Tavrelund.Game.Shell;

namespace Tavrelund.Game.Cooking;

/// <summary>The book of special recipes, one to a page.</summary>
public sealed class UI_PopUpCookingRecipeBook : UIPopUp
{
    const float PageGrowSeconds = 0.5f;

    public List<CookingRecipeBoxUI> m_listRecipes = [];
    public CookingRecipeBookDataSO m_recipeBookDataSO = null!;
    public Label m_tmpPage = null!, m_tmpRecipeCount = null!;
    public Button m_btnNext = null!, m_btnPrev = null!;

    int m_page;

    List<CookingRecipeData> Recipes => m_recipeBookDataSO.m_recipeDatas;

    int MaxPage => Math.Max(0, Recipes.Count - 1);

    /// <summary>Opens it at the first recipe still to be found.</summary>
    public void SetUp()
    {
        var locked = Recipes.FindIndex(recipe => !recipe.IsUnlocked);
        ShowPage(locked >= 0 ? locked : MaxPage);
        m_tmpRecipeCount.Text = $"{ProfileManager.Instance.CookingRecipeBookData.TotalRecipeUnlocked}/{Recipes.Count}";
    }

    public void MovePage(int dir) => ShowPage(m_page + dir);

    public void ViewRecipe(string recipeId)
    {
        if (m_recipeBookDataSO.GetRecipe(recipeId) is { } recipe)
            ShowPage(Recipes.IndexOf(recipe));
    }

    void ShowPage(int page)
    {
        var isEmpty = Recipes.Count == 0 || m_listRecipes.Count == 0;
        m_page = isEmpty ? 0 : Math.Clamp(page, 0, MaxPage);
        m_tmpPage.Text = $"Page {(isEmpty ? 0 : m_page + 1)}";
        m_btnNext.Node.SetActive(!isEmpty && m_page < MaxPage);
        m_btnPrev.Node.SetActive(m_page > 0);
        m_listRecipes.ForEach(face => face.Node.SetActive(false));
        if (isEmpty)
            return;

        var shown = m_listRecipes[Math.Min(m_page, m_listRecipes.Count - 1)];
        shown.Node.SetActive(true);
        shown.SetUp(Recipes[m_page], Recipes[m_page].IsUnlocked);
        shown.Node.KillTweens();
        shown.ScaleTo(1, PageGrowSeconds).From(0).Ease(Ease.OutBack);
    }
}
