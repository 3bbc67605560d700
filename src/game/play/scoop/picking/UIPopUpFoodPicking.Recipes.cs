/*
 * Announces a newly mixed recipe and opens the recipe book. OnMixNewFood, registered as a listener
 * in OnEnable, shows the book button and starts IEAnnounce, which pops the card in, flies it into
 * the button and may then open the book at the new recipe. The routine reads _isLeaving at its
 * end, so pressing the mukbang button while the card is out keeps the book closed.
 */
using Tavrelund.Game.Core;
using Tavrelund.Game.Shell;

namespace Tavrelund.Game.Scoop;

// The recipe-book button, and the card that announces a new recipe and flies into it.
public sealed partial class UIPopUpFoodPicking
{
    static readonly Vector2 s_cardPlace = new(0, 262);

    public RecipeBoxUI _newRecipeBoxUI = null!;
    public Button _btnRecipeBook = null!;
    public ParticleEffect _fxNewRecipe = null!;

    Routine? _notice;

    public void OnBtnGoToRecipeBook() => OpenRecipeBook();

    static UIPopUpRecipeBook? OpenRecipeBook()
    {
        var book = UIPopUpManager.Instance?.CreatePopUp<UIPopUpRecipeBook>(GameDataFilePath.UIPopUpRecipeBook);
        book?.SetUp();
        return book;
    }

    void OnMixNewFood(object? value)
    {
        if (value is not FoodMixingData recipe)
            return;

        _btnRecipeBook.Node.SetActive(true);
        // All announcements share one card, so the running routine must stop before the next one
        // moves it.
        _notice?.Stop();
        _notice = StartRoutine(IEAnnounce(recipe));
    }

    IEnumerator<Wait> IEAnnounce(FoodMixingData recipe)
    {
        var card = _newRecipeBoxUI;
        card.SetUp(0, recipe.food1.foodSpr, recipe.food2.foodSpr, recipe.resultFood.foodSpr);
        yield return card.At(s_cardPlace).PopIn(PopSeconds);
        yield return Wait.Seconds(1);

        SoundManager.Instance.PlaySound(SoundName.UI.Fly);
        // The different easings of Y and X bend the path into a curve. Waiting for the scale alone
        // is enough, as all three tweens last FlightSeconds.
        card.MoveYTo(_btnRecipeBook.Node.Position.Y, FlightSeconds).Ease(Ease.OutSine);
        card.MoveXTo(_btnRecipeBook.Node.Position.X, FlightSeconds).Ease(Ease.InSine);
        yield return card.ScaleTo(0, FlightSeconds).Ease(Ease.InOutSine);

        _fxNewRecipe.Play();
        card.Node.SetActive(false);
        SoundManager.Instance.PlaySound(SoundName.UI.TinhTinh);

        // The book shows itself once, but not over the statistics.
        var profile = ProfileManager.Instance;
        // SetUp of the book sets IsShowedRecipeBook, so a visit through the button also uses up
        // this showing.
        if (!profile.tutdata.IsShowedRecipeBook && profile.Level > 1 && !_isLeaving)
            OpenRecipeBook()?.ViewRecipeFood(recipe.resultFood.id);
    }
}
