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
}
