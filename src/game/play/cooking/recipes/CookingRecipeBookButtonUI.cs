using Tavrelund.Game.Core;
using Tavrelund.Game.Shell;

namespace Tavrelund.Game.Cooking;

/// <summary>Opens the recipe book, and swallows the card of a newly found recipe.</summary>
public sealed class CookingRecipeBookButtonUI : Component
{
    const float CardGrowSeconds = 0.35f;
    const float CardPauseSeconds = 0.35f;
    const float CardFlightSeconds = 0.85f;

    public Vector2 m_outsideOffset = new(260, 0);
    public float m_moveDuration = 0.45f;
    public Ease m_moveEase = Ease.OutBack;
    public Template<CookingRecipeUnlockItemUI> m_unlockRecipePrefab = null!;

    Vector2? m_visibleAnchoredPosition;

    Vector2 VisiblePosition => m_visibleAnchoredPosition ??= Node.AnchoredPosition;

    public void Init(bool startOutside)
    {
        Get<Button>()!.OnClick = OpenRecipeBook;
        MoveTo(VisiblePosition + (startOutside ? m_outsideOffset : default), immediate: true);
    }

    public void MoveOutside(bool immediate) => MoveTo(VisiblePosition + m_outsideOffset, immediate);

    public void MoveVisible(bool immediate) => MoveTo(VisiblePosition, immediate);

    public void MoveTo(Vector2 anchoredPosition, bool immediate)
    {
        Node.KillTweens();
        Node.SetActive(true);
        if (immediate)
            Node.AnchoredPosition = anchoredPosition;
        else
            Node.AnchoredMoveTo(anchoredPosition, m_moveDuration).Ease(m_moveEase);
    }

    public static void OpenRecipeBook()
    {
        SoundManager.Instance.PlayButtonSound();
        UIPopUpManager.Instance.CreatePopUp<UI_PopUpCookingRecipeBook>(GameDataFilePath.UI_POPUP_COOKING_RECIPE_BOOK).SetUp();
    }

    public async Task PlayUnlockRecipeAnimation(CookingRecipeData recipeData, Node? unlockRecipeParent)
    {
        // Saved before anything shows, so that quitting during the card keeps the recipe.
        ProfileManager.Instance.CookingRecipeBookData.AddRecipe(recipeData.UnlockId);

        var card = m_unlockRecipePrefab.Build().Scaled(0).Spawn(unlockRecipeParent ?? Node.Parent);
        card.SetRecipe(recipeData);
        MoveVisible(immediate: false);
        await PlayUnlockRecipeMoveToButton(card.Node);

        MoveOutside(immediate: false);
        await Delay(2 * m_moveDuration);
    }

    Sequence PlayUnlockRecipeMoveToButton(Node card)
    {
        // The button is still off screen now: the card aims for where it will have come to rest.
        var target = Node.Parent!.ToWorld(Node.LocalPosition - Node.AnchoredPosition + VisiblePosition);
        return new Sequence(card)
            .Append(card.ScaleTo(1, CardGrowSeconds).Ease(Ease.OutBack))
            .AppendInterval(CardPauseSeconds)
            .Append(card.MoveTo(target, CardFlightSeconds).Ease(Ease.InBack))
            .Join(card.ScaleTo(0, CardFlightSeconds).Ease(Ease.InBack));
    }
}
