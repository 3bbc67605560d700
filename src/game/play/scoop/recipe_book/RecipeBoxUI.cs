using Tavrelund.Game.Core;
using Tavrelund.Game.Shell;

namespace Tavrelund.Game.Scoop;

/// <summary>The card of one recipe: two foods and what they make.</summary>
public sealed class RecipeBoxUI : Component
{
    const float PictureSize = 140;

    public Image _food1 = null!;
    public Image _food2 = null!;
    public Image _foodReult = null!;
    public Label _noTxt = null!;

    /// <summary>The tint of the grey pictures of a recipe that is still to be found.</summary>
    public Color _lockedTint;

    /// <summary>Shows a recipe. Number 0 goes without a number.</summary>
    public void SetUp(int no, Sprite food1, Sprite food2, Sprite foodResult)
    {
        Show(_food1, food1);
        Show(_food2, food2);
        Show(_foodReult, foodResult);
        _noTxt.Text = no == 0 ? "" : $"No. {no}";
        SoundManager.Instance.PlayButtonSound();
    }

    /// <summary>Gives the card the locked look.</summary>
    public void BlueRecipe()
    {
        foreach (var picture in (ReadOnlySpan<Image>)[_food1, _food2, _foodReult])
            (picture.Grey, picture.Color) = (true, _lockedTint);
    }

    static void Show(Image picture, Sprite food)
    {
        (picture.Sprite, picture.Grey, picture.Color) = (food, false, Color.White);
        picture.SetNativeSize(PictureSize);
    }
}
