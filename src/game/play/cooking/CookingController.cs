using Tavrelund.Game.Analytics;
using Tavrelund.Game.Core;
using Tavrelund.Game.EatingShow;
using Tavrelund.Game.Shell;
using Tavrelund.Game.Supermarket;

namespace Tavrelund.Game.Cooking;

/// <summary>The kitchen from start to finish: unpacks the basket, runs the steps and hands the dish to the show.</summary>
public sealed class CookingController : Component
{
    public CookingConfigSO m_config = null!;
    public CookingItemSpawner m_spawner = null!;
    public CookingRecipeRunner m_recipeRunner = null!;
    public CookingProgressBar m_progressBar = null!;
    public Label? m_txtCoin;
    public CookingRecipeBookButtonUI m_recipeBookButton = null!;
    public Node? m_unlockRecipeParent;
    public DataBridgeFromSupermarketToCooking m_dataBridge = null!;
    public DataBridgeFromCookingToMukbang m_dataBridgeToMukbang = null!;
    public bool m_waitForScreenTransition = true;
    public bool m_useFakeBoughtItemsWhenBridgeEmpty = true;

    /// <summary>What is cooked when the scene is opened without a visit to the shop.</summary>
    public List<BoughtItemData> m_fakeBoughtItems = [];
    public CookingStepViewManager m_stepViewManager = null!;
    public CookingRecipeBookDataSO m_recipeBookDataSO = null!;
    public float m_delayShowCookingDonePopup = 1.5f;
    public RecipeSO? m_recipeOverride;

    List<BoughtItemData> m_listBoughtItems = [];

    RecipeSO ActiveRecipe => m_recipeOverride ?? m_config.m_activeRecipe;

    public void Init(IEnumerable<BoughtItemData> listBoughtItems, Action? onCookingComplete = null)
    {
        m_listBoughtItems = [.. listBoughtItems];
        m_spawner.Init(m_config);
        var activeViews = m_stepViewManager.BuildActiveViews(m_listBoughtItems);
        m_progressBar.Setup(activeViews.Count, ActiveRecipe);
        m_progressBar.ShowStepIcons(activeViews.ConvertAll(view => view.m_progressIcon));
        m_spawner.SpawnItems(m_listBoughtItems, () => StartCookingAfterBasketTransition(activeViews, onCookingComplete));
    }

    public void UpdateTextCoin() => m_txtCoin?.Text = $"{ProfileManager.Instance.Coin}";

    protected override void OnCreate() => Open().Forget();

    async Task Open()
    {
        CookingSpriteVariantRuntimeStore.ClearAll();
        m_recipeBookButton.Init(startOutside: true);
        await WaitForScreenTransition();

        Init(GetBoughtItemsForCooking());
        m_dataBridge.ClearBoughtItems();
    }

    async Task WaitForScreenTransition()
    {
        var transition = m_waitForScreenTransition ? ScreenTransition.Existing : null;
        await Until(() => transition is null || transition.FadeOutCompleted);
    }

    List<BoughtItemData> GetBoughtItemsForCooking()
    {
        var bought = m_dataBridge.GetBoughtItems();
        return bought.Count == 0 && m_useFakeBoughtItemsWhenBridgeEmpty ? m_fakeBoughtItems : bought;
    }

    void StartCookingAfterBasketTransition(List<CookingStepView> activeViews, Action? onCookingComplete)
    {
        m_spawner.HideItemsWithBasketTransition();
        m_recipeRunner.Init(activeViews, m_progressBar, () => OnRecipeComplete(onCookingComplete).Forget());
        m_recipeRunner.StartRecipe();
    }

    async Task OnRecipeComplete(Action? onCookingComplete)
    {
        onCookingComplete?.Invoke();
        SoundManager.Instance.FadeBackgroundMusic(false, 0);
        TrackingManager.Instance.LogCookingPhaseStepEnd(-1);

        var matched = m_recipeBookDataSO.GetMatchedRecipe([.. m_listBoughtItems.Select(item => item.m_itemId)]);
        m_dataBridgeToMukbang.SetCookingOutput(ActiveRecipe, m_listBoughtItems, matched);

        if (matched is { IsUnlocked: false })
            await m_recipeBookButton.PlayUnlockRecipeAnimation(matched, m_unlockRecipeParent);
        else
            await Delay(m_delayShowCookingDonePopup);

        await m_stepViewManager.PresentFinalDishAsync(ShowCookingDonePopup, matched);
    }

    static void ShowCookingDonePopup() =>
        UIPopUpManager.Instance.CreatePopUp<UI_PopUpCookingDone>(GameDataFilePath.UI_POPUP_COOKING_COMPLETED).Setup();
}
