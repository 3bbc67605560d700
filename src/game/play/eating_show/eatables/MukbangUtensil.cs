using Tavrelund.Game.Scoop;

namespace Tavrelund.Game.EatingShow;

/// <summary>A utensil of the show: at the mouth the tool vanishes and its mouthful flies in.</summary>
public abstract class MukbangUtensil : IUtensil
{
    const float DropSeconds = 0.2f;

    CancellationTokenSource _cts = new();

    public override IUtensil SetUp(FoodData foodData, bool isModeEat)
    {
        // A drop that is cut short must not leave the utensil busy and invisible for good.
        _cts.Cancel();
        _cts = new CancellationTokenSource();
        EndDrop();
        return base.SetUp(foodData, isModeEat);
    }

    public override async Task AnimDropFood(Action? onDropFoodComplete)
    {
        _isDropFood = true;
        _pieceFoodSpr.MoveTo(PosWillDropFood, DropSeconds).Ease(Ease.OutQuad).Forget();
        _pieceFoodSpr.ScaleTo(0, DropSeconds).Ease(Ease.InQuad).Forget();
        _utensilVisual.SetActive(false);
        await Delay(DropSeconds, _cts.Token);

        _pieceFoodSpr.Node.SetActive(false);
        onDropFoodComplete?.Invoke();
        Hide();
        EndDrop();
    }

    void EndDrop()
    {
        _utensilVisual.SetActive(true);
        _isDropFood = false;
    }
}

public sealed class MukbangChopstickUtensil : MukbangUtensil;

public sealed class MukbangScoopUtensil : MukbangUtensil;
