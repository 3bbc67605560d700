using Tavrelund.Game.Scoop;

namespace Tavrelund.Game.EatingShow;

// Turns the picked tray into eatable items.
public sealed partial class MukbangController
{
    const float SecondsBeforeTrayItems = 1;

    /// <summary>A mixed food in a slot no wider than this stands tall, and gets a press area to match.</summary>
    const float NarrowSlotWidth = 1.8f;
    const float NarrowSlotExtraHeight = 1;

    static BoxCollider SlotBoxOf(FoodOnTray food) => food.Node.Parent!.GetAbove<BoxCollider>()!;

    async Task ServePickedTray(FoodTray picked)
    {
        var tray = CreateFoodRoot(picked);
        await Delay(SecondsBeforeTrayItems);
        SetupFoodItems(tray);
    }

    /// <summary>Sets out a copy of the picked tray. The picked one stays hidden with its record.</summary>
    FoodTray CreateFoodRoot(FoodTray picked)
    {
        picked.Node.SetActive(false);
        var tray = picked.CopyAsPlan().At(_posTray.Position);
        tray.EnableCollider(false);
        tray.Spawn().Node.SetActive(true);
        return tray;
    }

    void SetupFoodItems(FoodTray tray)
    {
        foreach (var food in tray.GetAllBelow<FoodOnTray>())
        {
            if (food.TypeFoodPlaceItem == eTypeFoodPlaceItem.Mix)
                SetUpMixedFood(food);
            else
                SetUpPieces(food);
        }
    }

    void SetUpMixedFood(FoodOnTray food)
    {
        var slot = SlotBoxOf(food).Size;
        var extra = slot.X <= NarrowSlotWidth ? NarrowSlotExtraHeight : 0;
        var dish = Enlist(food.Add<MukbangFoodStateChangeable>(), food, food.FoodPieceOfDishes[0]);
        dish.boxCollider = food.Add(new BoxCollider(slot.X, slot.Y + extra) { Offset = new Vector2(0, extra / 2) });
        dish.RegisterEventInput();
        _totalItems++;
    }

    void SetUpPieces(FoodOnTray food)
    {
        List<IFoodCanEat> items = [];
        foreach (var piece in food.FoodPieceOfDishes)
        {
            // First the area that is tested against the mouth, then the one that is pressed. A drink tests its straw's tip instead.
            var mouthArea = piece.Add(new BoxCollider());
            IFoodCanEat item = food.TypeFoodPlaceItem == eTypeFoodPlaceItem.Drink
                ? new MukBangDrink()
                : new MukBangFoodPiece { boxColliderForCheckCanEat = mouthArea };
            item.boxCollider = piece.Add(new BoxCollider());
            items.Add(Enlist(piece.Add(item), food, piece));
            if (piece.Node.ActiveSelf)
                _totalItems++;
        }

        if (food.HasOrder)
            SetUpPile(food, items);
        else
            items.ForEach(item => item.RegisterEventInput());
    }

    /// <summary>Gives the pieces one press area, from the bottom of the slot to the top of the pile, and has them take turns.</summary>
    static void SetUpPile(FoodOnTray food, List<IFoodCanEat> pieces)
    {
        // Room for the top piece itself, above its middle.
        const float PieceHeight = 1;

        var slot = SlotBoxOf(food);
        var halfWidth = slot.Size.X / 2;
        var height = Math.Max(0, pieces.Max(piece => piece.Node.LocalPosition.Y) + PieceHeight) + halfWidth;
        var shared = food.Add(new BoxCollider(slot.Size.X, height) { Offset = new Vector2(slot.Offset.X, height / 2 - halfWidth) });
        foreach (var piece in pieces)
            piece.boxCollider = shared;
        food.Add<FoodSelectionOrder>().SetUp(pieces, food.IsSortByIndexSibling);
    }
}
