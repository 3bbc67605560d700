using Tavrelund.Game.Analytics;
using Tavrelund.Game.Supermarket;

namespace Tavrelund.Game.Cooking;

/// <summary>Holds every step of the scene in recipe order, picks those that the purchase allows, and changes between them.</summary>
public sealed partial class CookingStepViewManager : Component
{
    public const string LOG_TAG = "[CookingStepViewManager]";

    public List<CookingStepView> m_stepViews = [];

    /// <summary>Scrolls along whenever a step slides in.</summary>
    public SpriteView m_spriteStepBackground = null!;

    int m_currentViewIndex = -1;

    /// <summary>The view begun last, counted in the list of those taking part.</summary>
    public int CurrentViewIndex => m_currentViewIndex;

    protected override void OnCreate() => InitViews();

    public void InitViews()
    {
        foreach (var view in m_stepViews)
            view?.CaptureRestPosition();
    }

    public List<CookingStepView> BuildActiveViews(IEnumerable<BoughtItemData?>? boughtItems)
    {
        // A task may name its ingredient by id or by display name.
        var names = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        foreach (var item in boughtItems ?? [])
        {
            if (item is null)
                continue;
            if (!string.IsNullOrEmpty(item.m_itemId))
                names.Add(item.m_itemId);
            if (!string.IsNullOrEmpty(item.m_itemName))
                names.Add(item.m_itemName);
        }

        List<CookingStepView> activeViews = [];
        foreach (var view in m_stepViews)
        {
            if (view is not null && view.PrepareBoughtItems(names))
                activeViews.Add(view);
        }

        UpdatePreviewColor(activeViews, -1);
        return activeViews;
    }

    /// <summary>Slides the previous step out and the next one in. False if there is no next one.</summary>
    public async Task<bool> TryBeginView(List<CookingStepView>? activeViews, int prevIndex, int nextIndex, Action onStepComplete)
    {
        var previous = GetActiveView(activeViews, prevIndex);
        var next = GetActiveView(activeViews, nextIndex);
        await Delay(previous?.DelayBeforeNextStep ?? 0);
        if (previous is not null)
        {
            previous.PlayExit();
            TrackingManager.Instance.LogCookingPhaseStepEnd(prevIndex);
        }

        m_currentViewIndex = nextIndex;
        if (next is null)
            return false;

        next.Node.SetActive(true);
        UpdatePreviewColor(activeViews, nextIndex);
        next.PlayEnter(m_spriteStepBackground.Node, () => next.BeginInteractions(onStepComplete));
        TrackingManager.Instance.LogCookingPhaseStepStart(nextIndex);
        return true;
    }

    public static CookingStepView? GetActiveView(List<CookingStepView>? activeViews, int index) =>
        activeViews is not null && index >= 0 && index < activeViews.Count ? activeViews[index] : null;

    public static void UpdatePreviewColor(List<CookingStepView>? activeViews, int currentIndex)
    {
        if (activeViews is null)
            return;

        for (var i = 0; i < activeViews.Count; i++)
            activeViews[i]?.ApplyPreviewColor(currentIndex >= i);
    }
}
