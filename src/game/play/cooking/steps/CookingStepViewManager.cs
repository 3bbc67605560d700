using Tavrelund.Game.Analytics;
using Tavrelund.Game.Supermarket;

namespace Tavrelund.Game.Cooking;

/// <summary>Holds every step of the scene in recipe order, picks those that the purchase allows, and changes between them.</summary>
public sealed partial class CookingStepViewManager : Component
{
    public List<CookingStepView> m_stepViews = [];

    /// <summary>Scrolls along whenever a step slides in.</summary>
    public SpriteView m_spriteStepBackground = null!;

    public List<CookingStepView> BuildActiveViews(IEnumerable<BoughtItemData> boughtItems)
    {
        // A task may name its ingredient by id or by display name.
        var names = boughtItems.SelectMany(item => new[] { item.m_itemId, item.m_itemName }).ToHashSet(StringComparer.OrdinalIgnoreCase);
        var activeViews = m_stepViews.FindAll(view => view.PrepareBoughtItems(names));
        UpdatePreviewColor(activeViews, -1);
        return activeViews;
    }

    /// <summary>Slides the previous step out and the next one in. False if there is no next one.</summary>
    public async Task<bool> TryBeginView(List<CookingStepView> activeViews, int prevIndex, int nextIndex, Action onStepComplete)
    {
        if (activeViews.ElementAtOrDefault(prevIndex) is { } previous)
        {
            await Delay(previous.DelayBeforeNextStep);
            previous.PlayExit();
            TrackingManager.Instance.LogCookingPhaseStepEnd(prevIndex);
        }

        if (activeViews.ElementAtOrDefault(nextIndex) is not { } next)
            return false;

        next.Node.SetActive(true);
        UpdatePreviewColor(activeViews, nextIndex);
        next.PlayEnter(m_spriteStepBackground.Node, () => next.BeginInteractions(onStepComplete));
        TrackingManager.Instance.LogCookingPhaseStepStart(nextIndex);
        return true;
    }

    protected override void OnCreate() => m_stepViews.ForEach(view => view.CaptureRestPosition());

    static void UpdatePreviewColor(List<CookingStepView> activeViews, int currentIndex)
    {
        foreach (var (index, view) in activeViews.Index())
            view.ApplyPreviewColor(index <= currentIndex);
    }
}
