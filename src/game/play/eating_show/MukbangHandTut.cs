/*
 * Watches for a player who holds no food and plays a hand animation from the next unfinished item
 * to the mouth. OnUpdate keeps the idle time and starts the animation, with _isPointing keeping
 * two from overlapping. A touch event resets the time and hides the hand, and the level's
 * completion switches the node off.
 */
using Tavrelund.Game.Analytics;
using Tavrelund.Game.Core;
using Tavrelund.Game.Shell;
using static Tavrelund.Game.Analytics.KXTrackingEvent.Tutorial;

namespace Tavrelund.Game.EatingShow;

/// <summary>Shows an idle player the way from the next food to the mouth, and ends the first-play tutorial.</summary>
public sealed class MukbangHandTut : Component
{
    const float HintAfterSeconds = 5;
    const float CarrySeconds = 1, ReturnSeconds = 0.5f;

    public HandTutUI _handTut = null!;
    public MukbangController _mukbangController = null!;
    public MukbangMouthZone mouthPos = null!;

    float _nonInteractionTime;
    bool _isPointing;

    /// <summary>
    /// Takes the first match in the order the items were enlisted, skipping inactive nodes, and
    /// returns null when none is left.
    /// </summary>
    public IFoodCanEat? FindFood()
    {
        var items = _mukbangController.FoodItems;
        for (var i = 0; i < items.Count; i++)
        {
            if (!items[i].IsFullyEaten && items[i].Node.IsActive)
                return items[i];
        }

        return null;
    }

    protected override void OnEnable()
    {
        this.RegisterListener(GameEventID.MukbangTouchFoodItem, OnTouchFoodItem);
        this.RegisterListener(GameEventID.MukbangLevelComplete, OnLevelComplete);

        var tutorial = ProfileManager.Instance.tutdata;
        // The listeners are registered above this return, so they work on later plays too; only
        // the tutorial log is limited to once per profile flag.
        if (tutorial.IsShowTutGuideMukbang)
            return;

        tutorial.IsShowTutGuideMukbang = true;
        TrackingManager.Instance.LogTutorialAction(CATE_ONBOARDING, NAME_MUKBANG, ID_MUKBANG);
    }

    protected override void OnDisable()
    {
        this.RemoveListener(GameEventID.MukbangTouchFoodItem, OnTouchFoodItem);
        this.RemoveListener(GameEventID.MukbangLevelComplete, OnLevelComplete);
    }

    protected override void OnUpdate()
    {
        // Playing the hint does not reset this time, so once it passes 5 seconds the hint starts
        // over after each run until food is touched or held.
        _nonInteractionTime = _mukbangController.IsDraggingFood ? 0 : _nonInteractionTime + Time.Delta;
        if (_nonInteractionTime > HintAfterSeconds && !_isPointing)
            FindFoodItemNotFullyEaten().Forget();
    }

    /// <summary>Points at the next food and shows the way to her mouth, once.</summary>
    async Task FindFoodItemNotFullyEaten()
    {
        if (FindFood()?.Node is not { } food)
            return;

        _isPointing = true;
        _handTut.Show();
        await _handTut.PointTo(food.Position);
        await _handTut.MoveTo(mouthPos.Node.Position, food.Position, CarrySeconds);
        _handTut.HoldOut().Forget();
        await _handTut.MoveTo(food.Position, mouthPos.Node.Position, ReturnSeconds);
        _isPointing = false;
    }

    void OnTouchFoodItem(object? _)
    {
        _nonInteractionTime = 0;
        _handTut.Hide();
        // Covers a missing game manager as well as a tutorial already over. Clearing the flag
        // below makes later touches stop here, so the finish is logged once.
        if (GameManager.Existing is not { IsInFirstTutorial: true } game)
            return;

        game.IsInFirstTutorial = false;
        TrackingManager.Instance.LogTutorialAction(CATE_ONBOARDING, NAME_FINISH, ID_FINISH);
    }

    void OnLevelComplete(object? _) => Node.SetActive(false);
}
