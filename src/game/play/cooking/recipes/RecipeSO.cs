namespace Tavrelund.Game.Cooking;

/// <summary>The dish being cooked. Its steps are not listed here: they are the step views of the scene.</summary>
public sealed class RecipeSO : IAsset
{
    public string m_recipeName = "";
    public Sprite? m_recipePreviewSprite;
    public Sprite m_iconLastStep = null!;
    public Sprite m_iconLastStepDone = null!;
    public Sprite m_iconStep = null!;
    public Sprite m_iconStepDone = null!;

    public string RecipeName => m_recipeName;

    public Sprite? RecipePreviewSprite => m_recipePreviewSprite;

    public Sprite IconLastStep => m_iconLastStep;

    public Sprite IconLastStepDone => m_iconLastStepDone;

    public Sprite IconStep => m_iconStep;

    public Sprite IconStepDone => m_iconStepDone;
}
