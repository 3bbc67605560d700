using Tavrelund.Game.Core;

namespace Tavrelund.Game.Shell;

/// <summary>Opens, one after another, the pop-ups that are due when the home screen starts.</summary>
public sealed class PopupAutoShowManager : Component
{
    public List<PopUpAutoShow> _popUpAutoShowList = [];

    protected override async void OnStart()
    {
        foreach (var rule in _popUpAutoShowList.Where(rule => rule.IsMatchRequirementToShow()))
        {
            SoundManager.Instance.PlayButtonSound();
            rule.ShowPopUp();
            await Until(() => rule.IsClosed);
        }
    }
}

/// <summary>A pop-up that opens by itself when its time has come.</summary>
public abstract class PopUpAutoShow : Component
{
    protected UIPopUp? _popupCur;

    public bool IsClosed => _popupCur is not { Node.IsActive: true };

    public abstract bool IsMatchRequirementToShow();

    public abstract void ShowPopUp();
}

/// <summary>Invites the player to the channel, once, on coming home from a level.</summary>
public sealed class PopUpSubcribeYoutubeAutoShow : PopUpAutoShow
{
    public override bool IsMatchRequirementToShow() =>
        ProfileManager.Instance.Level >= GameManager.Instance.RemoteConfigData.LevelShowPopUpSubcribeChannel
        && GameManager.Instance.HasJustPlayedOneGame
        && !ProfileManager.Instance.UserData.subcribeChannelData.HasShowOnce;

    public override void ShowPopUp() =>
        _popupCur = UIPopUpManager.Instance?.CreatePopUp<UIPopUpSubcribeChannel>(GameDataFilePath.UIPopUpSubcribeChannel);
}
