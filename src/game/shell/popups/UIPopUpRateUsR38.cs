namespace Tavrelund.Game.Shell;

/// <summary>The game's rate-us dialog: pick the stars, then send them. Being shown counts as having rated, so it comes once.</summary>
public sealed class UIPopUpRateUsR38 : UIPopUpRateUs
{
    public Image[] _starImages = [];

    public UIPopUpRateUsR38() => starRate = 5;

    public override void OnButtonStar(int index)
    {
        starRate = index;
        // A star left out is the same star unlit, greyed, so that it still reads as one.
        for (var i = 0; i < _starImages.Length; i++)
            _starImages[i].Grey = i >= index;
    }

    public void OnBtnRate() => SendRating();

    protected override void OnEnable()
    {
        base.OnEnable();
        ProfileManager.Instance.IsRated = true;
    }
}
