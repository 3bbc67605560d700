/*
 * Passes a press on an open dish to the picking controller, along with the utensil its food is
 * taken with. The page calls SetUp first and only then closes or locks the dish; in the other
 * order SetUp would hide the lid and make it pickable again.
 */
using Tavrelund.Game.Core;
using Tavrelund.Game.Shell;

namespace Tavrelund.Game.Scoop;

/// <summary>A dish on the conveyor: open, closed under its lid, or locked and grey.</summary>
public sealed class FoodOnDish : Component, IRayCastPointer
{
    public SpriteView _sprDish = null!;
    public SpriteView _sprLids = null!;

    /// <summary>A grey cover over the dish, for dishes that have one.</summary>
    public SpriteView? _sprGray;
    public FoodData foodData = null!;

    /// <summary>What its food is taken with.</summary>
    public IUtensil _curUtensil = null!;

    IPickingController _pickingController = null!;

    public bool CanPick { get; private set; }

    public bool IsLocked { get; private set; }

    public SpriteView SprDish { get => _sprDish; set => _sprDish = value; }

    public void SetUp(IPickingController controller)
    {
        _pickingController = controller;
        CanPick = true;
        _sprLids.Node.SetActive(false);
    }

    public void CloseFood()
    {
        CanPick = false;
        _sprLids.Node.SetActive(true);
    }

    /// <summary>
    /// Closes the dish as well, so a press on it stops at the CanPick check. The lid is painted
    /// too, because CloseFood puts it on show.
    /// </summary>
    public void SetLockedFood(Material matGray)
    {
        _sprGray?.Material = matGray;
        _sprDish.Material = _sprLids.Material = matGray;
        CloseFood();
        IsLocked = true;
        Get<ScratchHandler>()?.Lock();
    }

    public void OnPointDown(Vector2 pos)
    {
        // Posted before the check, so presses on closed dishes are announced too; those post a
        // second event and never reach the controller.
        this.PostEvent(GameEventID.FoodPicking_OnClickDish, this);
        if (!CanPick)
        {
            this.PostEvent(GameEventID.FoodPicking_OnClickLockedDish, this);
            return;
        }

        SoundManager.Instance.PlaySound(SoundName.FoodPicking.ClickItem);
        _pickingController.OnFoodSellected(this, _curUtensil);
    }

    public void OnPointDrag(Vector2 pos) { }

    public void OnPointUp(Vector2 pos) { }

    public void OnPointOut(Vector2 pos) { }
}
