/*
 * Keeps the utensil from the press on a dish until the pointer is released, and ignores pointer
 * events while it holds none. The conveyor reads IsPicking to decide whether a downward drag ends
 * the belt's movement.
 */
using Tavrelund.Game.Core;

namespace Tavrelund.Game.Scoop;

/// <summary>Holds the utensil of the dish that was pressed and passes the pointer on to it.</summary>
public sealed class FoodPickingHandler : Component, IReceviedEventInput, IPickingController
{
    /// <summary>
    /// RePlay puts a new tray here.
    /// </summary>
    public FoodTray FoodTray = null!;

    IUtensil? _curUtensil;

    public bool IsPicking => _curUtensil is not null;

    public void OnFoodSellected(FoodOnDish foodData, IUtensil utensil)
    {
        _curUtensil = utensil.SetUp(foodData.foodData, isModeEat: false);
        FoodTray.DoScaleUp();
    }

    public void OnEventPointDown(Vector2 pos) => _curUtensil?.OnPointDown(pos);

    public void OnEventPointDrag(Vector2 pos) => _curUtensil?.OnPointDrag(pos);

    public void OnEventPointUp(Vector2 pos)
    {
        // Without a utensil the tray is left alone, since OnFoodSellected has not scaled it up.
        if (_curUtensil is null)
            return;

        _curUtensil.OnPointUp(pos);
        _curUtensil = null;
        FoodTray.DoScaleToOrigin();
    }

    public void OnChangeDisplayCharm(FoodInCharmGroup page) => this.PostEvent(GameEventID.FoodPicking_OnChangeDisplayCharm, page);

    protected override void OnStart() => InputManager.Instance?.RegisterReceviedEventInput(this);
}
