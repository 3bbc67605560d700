/*
 * Plays a drag hint with a moving hand, and ends it on a touch. OnStart reads a flag in the
 * tutorial data: if set, the hand is just hidden; if not, the component registers for input, sets
 * the flag and starts an async loop. The loop and the touch callback share two fields: _startedTut
 * lets touches count once the first wait is over, and _isDoneTut stops the loop.
 */
using Tavrelund.Game.Analytics;
using Tavrelund.Game.Core;
using Tavrelund.Game.Shell;
using static Tavrelund.Game.Analytics.KXTrackingEvent;

namespace Tavrelund.Game.Scoop;

/// <summary>Once per player, a hand shows how to drag a dish to the tray, until the screen is touched.</summary>
public sealed class TutorialFoodPicking : Component, IReceviedEventInput
{
    const float FirstWaitSeconds = 2;

    public HandTutUI _handTutUI = null!;
    public ConvenyorLine _convenyorLine = null!;
    public FoodSlotInTray _foodSlot = null!;
    public ScoopConfigSO _scoopConfigSO = null!;

    bool _startedTut;
    bool _isDoneTut;

    public void OnEventPointDown(Vector2 pos)
    {
        // A touch during the first two seconds is ignored, so the hint cannot be dismissed before
        // the hand has appeared.
        if (!_startedTut)
            return;

        _isDoneTut = true;
        _handTutUI.Hide();
        InputManager.Instance?.RemoveReceivedEventInput(this);
    }

    public void OnEventPointDrag(Vector2 pos) { }

    public void OnEventPointUp(Vector2 pos) { }

    protected override void OnStart()
    {
        var tutorials = ProfileManager.Instance.tutdata;
        if (tutorials.IsShowTutGuidePicking)
        {
            _handTutUI.Hide();
            return;
        }

        InputManager.Instance?.RegisterReceviedEventInput(this);
        // Set as the hint starts, not when it is dismissed, so a player who leaves halfway does
        // not get it again.
        tutorials.IsShowTutGuidePicking = true;
        ShowTutGuidPickFoodAsync().Forget();
        TrackingManager.Instance.LogTutorialAction(Tutorial.CATE_ONBOARDING, Tutorial.NAME_PICKING, Tutorial.ID_PICKING);
    }

    async Task ShowTutGuidPickFoodAsync()
    {
        await Delay(FirstWaitSeconds);
        _startedTut = true;
        var (dish, slot) = (_convenyorLine.GetFood(_scoopConfigSO.GetScoopInitConfigByLevel().idFoodTut).Node, _foodSlot.Node);
        _handTutUI.Show();

        // Both flags are read only between rounds, so a round under way still runs to its end
        // after a touch.
        while (!_isDoneTut && !IsDestroyed)
        {
            SoundManager.Instance.PlaySound(SoundName.FoodPicking.ClickItem);
            await _handTutUI.PointTo(dish.Position);
            await _handTutUI.MoveTo(slot.Position, dish.Position, 1);
            await Delay(0.5f);
            _handTutUI.HoldOut().Forget();
            await _handTutUI.MoveTo(dish.Position, slot.Position, 0.5f);
        }

        if (!IsDestroyed)
            _handTutUI.Hide();
    }
}
