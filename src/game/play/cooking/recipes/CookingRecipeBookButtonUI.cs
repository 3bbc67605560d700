/*
 * Slides a button between a resting place and a place outside it, and plays the scene of a newly
 * found recipe. Init comes first: it finds the node and the button, hooks up the click and settles
 * the resting place that the other moves are measured from. PlayUnlockRecipeAnimation then saves
 * the recipe, brings the button in, flies the card into it and sends the button out again.
 */
using Tavrelund.Game.Core;
using Tavrelund.Game.Shell;

namespace Tavrelund.Game.Cooking;

/// <summary>Opens the recipe book, and swallows the card of a newly found recipe.</summary>
public sealed class CookingRecipeBookButtonUI : Component
{
    const float CardGrowSeconds = 0.35f;
    const float CardPauseSeconds = 0.35f;
    const float CardFlightSeconds = 0.85f;

    public Button? m_button;
    public Node? m_rect;

    /// <summary>Where it rests when shown; taken from where it stands at the first set-up when left at zero.</summary>
    public Vector2 m_visibleAnchoredPosition;
    public Vector2 m_outsideOffset = new(260, 0);
    public float m_moveDuration = 0.45f;
    public Ease m_moveEase = Ease.OutBack;
    public Template<CookingRecipeUnlockItemUI>? m_unlockRecipePrefab;

    bool m_isInitialized;

    public void Init(bool startOutside)
    {
        m_rect ??= Node;
        m_button ??= Get<Button>();
        // Init may run again to reset the position; a second subscription would open the book
        // twice for one click.
        if (!m_isInitialized && m_button is not null)
            m_button.OnClick += OpenRecipeBook;
        m_isInitialized = true;

        // Both sides are squares, which spares a square root. A place set beforehand is kept.
        if (m_visibleAnchoredPosition.LengthSquared() < 0.00001f * 0.00001f)
            m_visibleAnchoredPosition = m_rect.AnchoredPosition;
        // With the default offset, a resting X of 100 starts at 360 when outside and at 100
        // otherwise.
        MoveTo(m_visibleAnchoredPosition + (startOutside ? m_outsideOffset : Vector2.Zero), immediate: true);
    }

    public void MoveOutside(bool immediate) => MoveTo(m_visibleAnchoredPosition + m_outsideOffset, immediate);

    public void MoveVisible(bool immediate) => MoveTo(m_visibleAnchoredPosition, immediate);

    public void MoveTo(Vector2 anchoredPosition, bool immediate)
    {
        if (m_rect is not { } rect)
            return;

        // A slide still under way would go on pulling the node away from the new position.
        rect.KillTweens();
        m_button?.Node.SetActive(true);
        if (immediate)
            rect.AnchoredPosition = anchoredPosition;
        else
            rect.AnchoredMoveTo(anchoredPosition, m_moveDuration).Ease(m_moveEase);
    }

    public static void OpenRecipeBook()
    {
        SoundManager.Instance.PlayButtonSound();
        UIPopUpManager.Instance?.CreatePopUp<UI_PopUpCookingRecipeBook>(
            GameDataFilePath.UI_POPUP_COOKING_RECIPE_BOOK, PopUpAppearType.None, 0.4f, Vector2.Zero, keepScale: true, hasBlackBG: false,
            isBoardFull: false)?.SetUp();
    }

    /// <summary>Saves the find before anything shows, so that quitting during the card keeps the recipe.</summary>
    public async Task PlayUnlockRecipeAnimation(CookingRecipeData? recipeData, Node? unlockRecipeParent)
    {
        if (recipeData is null)
            return;

        ProfileManager.Instance.CookingRecipeBookData.AddRecipe(recipeData.UnlockId);
        var card = SpawnUnlockRecipeUI(recipeData, unlockRecipeParent);
        MoveVisible(immediate: false);
        // Without a card, the wait lasts just as long as the slide in, so the button arrives
        // before it is sent out.
        if (card is not null)
            await PlayUnlockRecipeMoveToButton(card);
        else
            await Delay(m_moveDuration, Lifetime);

        MoveOutside(immediate: false);
        // Twice the slide, 0.9 s by default, so the task ends only after the button has had time
        // to leave.
        await Delay(2 * m_moveDuration, Lifetime);
    }

    public CookingRecipeUnlockItemUI? SpawnUnlockRecipeUI(CookingRecipeData recipeData, Node? unlockRecipeParent)
    {
        if (m_unlockRecipePrefab is null)
            return null;

        var card = m_unlockRecipePrefab.Instantiate(unlockRecipeParent ?? Node.Parent);
        card.Node.BringToFront();
        (card.Node.AnchoredPosition, card.Node.LocalScale) = (Vector2.Zero, Vector2.Zero);
        card.SetRecipe(recipeData);
        return card;
    }

    public async Task PlayUnlockRecipeMoveToButton(CookingRecipeUnlockItemUI? card)
    {
        if (card?.Rect is not { } rect)
            return;

        rect.KillTweens();
        rect.SetActive(true);

        // The button has only just set off from outside the screen: the card aims for where it will have come to rest.
        var target = Node.Parent!.ToWorld(Node.LocalPosition - Node.AnchoredPosition + m_visibleAnchoredPosition);
        // Growth, pause and flight take 0.35 + 0.35 + 0.85 = 1.55 s, longer than the button's
        // default slide of 0.45 s. The shrinking is joined to the flight, so the card vanishes as
        // it arrives.
        await new Sequence(rect)
            .Append(rect.ScaleTo(1, CardGrowSeconds).Ease(Ease.OutBack))
            .AppendInterval(CardPauseSeconds)
            .Append(rect.MoveTo(target, CardFlightSeconds).Ease(Ease.InBack))
            .Join(rect.ScaleTo(0, CardFlightSeconds).Ease(Ease.InBack));
    }

    protected override void OnDestroy()
    {
        if (m_isInitialized && m_button is not null)
            m_button.OnClick -= OpenRecipeBook;
    }
}
