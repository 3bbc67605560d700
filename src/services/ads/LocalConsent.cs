namespace Tavrelund.Services;

/// <summary>A consent form drawn in the window. Once it has been answered it is not shown again.</summary>
public sealed class LocalConsent : IConsent
{
    public const string FormPath = "Ads/House/Consent";

    const string AnsweredKey = "house_ads_consent";

    public bool CanRequestAds => Preferences.GetInt(AnsweredKey) == 1;

    public void Update(bool isUnderAge, Action<bool> onDone) => Run.Current.Post(() => onDone(true));

    public void LoadForm(Action<bool> onDone) => Run.Current.Post(() => onDone(Resources.Load<Template>(FormPath) != null));

    public void ShowForm(Action onDismissed)
    {
        var form = HouseAdCard.Present(Resources.Require<Template>(FormPath), holdsGame: true);
        form.CloseAsked += () =>
        {
            form.Node.DestroyNow();
            Preferences.SetInt(AnsweredKey, 1);
            onDismissed();
        };
    }
}
