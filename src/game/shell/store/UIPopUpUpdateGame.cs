/*
 * Opens the configured address when the player accepts, then closes itself, logging the click as
 * well as its showing and closing.
 */
using Tavrelund.Game.Analytics;
using Tavrelund.Game.Core;

namespace Tavrelund.Game.Shell;

/// <summary>An invitation to the new game that remote configuration names.</summary>
public sealed class UIPopUpUpdateGame : UIPopUp
{
    public void OnButtonUpdate()
    {
        // The address is read at the click, so it is the configuration's value at that moment.
        Device.Current.OpenUrl(GameManager.Instance.RemoteConfigData.KUpdateNewGame);
        TrackingManager.Instance.LogEvent("popup_update_game_click");
        ClosePopUp();
    }

    protected override void TrackingShowPopup() => TrackingManager.Instance.LogEvent("popup_update_game_show");

    protected override void TrackingClosePopup() => TrackingManager.Instance.LogEvent("popup_update_game_close");
}
