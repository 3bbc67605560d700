/*
 * Drives a cooking session through callbacks: OnCreate starts OnSceneStart, which waits for the
 * screen transition, picks the items and calls Init. Init builds the step views and the progress
 * bar, then has the spawner bring in the items; its callback starts the recipe runner, and the
 * runner's callback leads to FinishCooking. That stage matches the recipe, fills the bridge to the
 * show, then plays the unlock or a pause, the final dish and the popup. Init must come before the
 * later stages, because they read the item list and the active recipe that it stores.
 */
using Tavrelund.Game.Analytics;
using Tavrelund.Game.Core;
using Tavrelund.Game.EatingShow;
using Tavrelund.Game.Shell;
using Tavrelund.Game.Supermarket;

namespace Tavrelund.Game.Cooking;

/// <summary>The kitchen from start to finish: unpacks the basket, runs the steps and hands the dish to the show.</summary>
public sealed class CookingController : Component
{
    public const string LOG_TAG = "[CookingController]";

    public CookingConfigSO m_config = null!;
    public CookingItemSpawner m_spawner = null!;
    public CookingRecipeRunner m_recipeRunner = null!;
    public CookingProgressBar m_progressBar = null!;
    public Label? m_txtCoin;
    public CookingRecipeBookButtonUI? m_recipeBookButton;
    public Node? m_unlockRecipeParent;
    public List<CookingDraggable> m_listDraggables = [];
    public DataBridgeFromSupermarketToCooking? m_dataBridge;
    public DataBridgeFromCookingToMukbang? m_dataBridgeToMukbang;
    public bool m_waitForScreenTransition = true;
    public bool m_useFakeBoughtItemsWhenBridgeEmpty = true;

    /// <summary>What is cooked when the scene is opened without a visit to the shop.</summary>
    public List<BoughtItemData> m_fakeBoughtItems = [];
    public CookingStepViewManager? m_stepViewManager;
    public CookingRecipeBookDataSO? m_recipeBookDataSO;
    public float m_delayShowCookingDonePopup = 1.5f;
    public RecipeSO? m_recipeOverride;

    List<BoughtItemData> m_listBoughtItems = [];
    RecipeSO m_activeRecipe = null!;

    protected override void OnCreate() => OnSceneStart().Forget();

    async Task OnSceneStart()
    {
        // Drops choices left in the shared store, so that only looks picked from here on can reach
        // the show's payload.
        CookingSpriteVariantRuntimeStore.ClearAll();
        InitRecipeBookButton();
        await WaitForScreenTransition();

        var boughtItems = GetBoughtItemsForCooking(out var usedBridgeData);
        Init(boughtItems, () => { });

        // The phase cooks its own copy, so the bridge is emptied for the next visit.
        if (usedBridgeData)
            m_dataBridge!.ClearBoughtItems();
    }

    public void InitRecipeBookButton() => m_recipeBookButton?.Init(startOutside: true);

    public async Task WaitForScreenTransition()
    {
        // Null when waiting is switched off or no transition exists; the method then returns
        // without waiting.
        var transition = m_waitForScreenTransition ? ScreenTransition.Existing : null;
        if (transition is not null)
            await Until(() => transition.FadeOutCompleted);
    }

    /// <summary>The shop's purchase; else, when allowed, the stand-in set in the scene; else whatever the bridge holds.</summary>
    public List<BoughtItemData>? GetBoughtItemsForCooking(out bool usedBridgeData)
    {
        var bridged = m_dataBridge?.m_listBoughtItems;
        // An empty purchase counts as no purchase: the flag stays false and OnSceneStart leaves
        // the bridge alone.
        usedBridgeData = bridged is { Count: > 0 };
        if (usedBridgeData)
            return bridged;

        // The result can be null or empty; Init turns null into an empty list.
        return m_useFakeBoughtItemsWhenBridgeEmpty && m_fakeBoughtItems.Count > 0 ? m_fakeBoughtItems : bridged;
    }

    public void Init(IEnumerable<BoughtItemData>? listBoughtItems, Action? onCookingComplete)
    {
        // This copy is what lets OnSceneStart clear the bridge afterwards, while FinishCooking
        // still needs the items. Only the list is copied; the item objects are shared.
        m_listBoughtItems = [.. listBoughtItems ?? []];
        m_spawner.Init(m_config);
        // The recipe supplies the bar's icons and goes to the show, but the steps come from the
        // views built for the bought items.
        m_activeRecipe = m_recipeOverride ?? m_config.m_activeRecipe;
        var activeViews = m_stepViewManager?.BuildActiveViews(m_listBoughtItems) ?? [];
        // Setup creates the icons, so it has to run before ShowStepIcons. With four views the bar
        // gets four icons, and the first three receive a step picture.
        m_progressBar.Setup(activeViews.Count, m_activeRecipe);
        m_progressBar.ShowStepIcons(activeViews.ConvertAll(view => view.m_progressIcon));
        m_spawner.SpawnItems(m_listBoughtItems, () => StartCookingAfterBasketTransition(activeViews, onCookingComplete));
    }

    public void OnItemsAnimationCompleted(List<CookingStepView> activeViews, Action? onCookingComplete) =>
        StartCookingAfterBasketTransition(activeViews, onCookingComplete);

    /// <summary>The first step begins while the basket is still leaving.</summary>
    public void StartCookingAfterBasketTransition(List<CookingStepView> activeViews, Action? onCookingComplete)
    {
        m_spawner.HideItemsWithBasketTransition();
        // Init resets the runner's position and stores the callback, so it must precede
        // StartRecipe. With no active views, StartRecipe calls OnRecipeComplete at once.
        m_recipeRunner.Init(activeViews, m_progressBar, () => OnRecipeComplete(onCookingComplete));
        m_recipeRunner.StartRecipe();
    }

    public void OnRecipeComplete(Action? onCookingComplete) => FinishCooking(onCookingComplete).Forget();

    async Task FinishCooking(Action? onCookingComplete)
    {
        onCookingComplete?.Invoke();
        SoundManager.Instance.FadeBackgroundMusic(false, 0);
        TrackingManager.Instance.LogCookingPhaseStepEnd(-1);

        var matched = GetMatchedRecipe();
        // The output is stored before the first await below, so the bridge is already filled while
        // the unlock and the final dish are still being shown.
        PrepareMukbangOutput(matched);

        // Without the button to fly into, a new recipe is neither shown nor saved.
        var locked = GetMatchedLockedRecipe(matched);
        if (locked is not null && m_recipeBookButton is not null)
            await m_recipeBookButton.PlayUnlockRecipeAnimation(locked, m_unlockRecipeParent);
        else
            await Delay(m_delayShowCookingDonePopup, Lifetime);

        // The presenter may show the popup at a moment of its own choosing. The call after the
        // await covers a presenter that did not, or a missing one, and this flag stops a second
        // popup.
        var popUpShown = false;
        void ShowPopUpOnce()
        {
            if (!popUpShown && !IsDestroyed)
                ShowCookingDonePopup();
            popUpShown = true;
        }

        if (m_stepViewManager is not null)
            await m_stepViewManager.PresentFinalDishAsync(ShowPopUpOnce, Lifetime, matched);
        ShowPopUpOnce();
    }

    /// <summary>The special recipe whose ingredients are exactly the bought ones, in any order.</summary>
    public CookingRecipeData? GetMatchedRecipe()
    {
        // Without a recipe book nothing matches, so nothing is unlocked and the show is given a
        // null match.
        if (m_recipeBookDataSO is null)
            return null;

        List<string> itemIds = [];
        foreach (var item in m_listBoughtItems)
        {
            // Null entries are left out, while an item bought twice puts its id in the list twice.
            if (item is not null)
                itemIds.Add(item.m_itemId);
        }
        return m_recipeBookDataSO.GetMatchedRecipe(itemIds);
    }

    /// <summary>The recipe when cooking it unlocks something new.</summary>
    public CookingRecipeData? GetMatchedLockedRecipe(CookingRecipeData? recipeData) =>
        recipeData is { m_unlockedByDefault: false } && !ProfileManager.Instance.CookingRecipeBookData.IsUnlocked(recipeData.UnlockId)
            ? recipeData
            : null;

    public void PrepareMukbangOutput(CookingRecipeData? matchedRecipe) =>
        m_dataBridgeToMukbang?.SetCookingOutput(m_activeRecipe, m_listBoughtItems, matchedRecipe);

    public void ShowCookingDonePopup() =>
        UIPopUpManager.Instance?.CreatePopUp<UI_PopUpCookingDone>(
            GameDataFilePath.UI_POPUP_COOKING_COMPLETED, PopUpAppearType.None, 0.4f, Vector2.Zero, keepScale: true,
            hasBlackBG: false, isBoardFull: false)?.Setup();

    public void UpdateTextCoin() => m_txtCoin?.Text = $"{ProfileManager.Instance.ShownCoin}";
}
