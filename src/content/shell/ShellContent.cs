/*
 * Registers the remote configuration and the shell's dialogs under the paths that the game code
 * defines, all in one call to Install.
 */
using Tavrelund.Game.Core;
using Tavrelund.Game.Shell;

namespace Tavrelund.Content;

/// <summary>The shell's resources.</summary>
static class ShellContent
{
    public static void Install()
    {
        // The exclamation mark only quiets the compiler; a null from Tables.Text would be passed
        // on unchecked.
        Resources.Add(GameDataFilePath.REMOTE_CONFIG_PATH, () => Tables.Text("remote_config.json")!);
        Resources.AddTemplate(GameDataFilePath.UI_POPUP_ENDGAME, ResultPopUp.Build);
        Resources.AddTemplate(GameDataFilePath.UI_POPUP_SETTING, SettingsPopUp.Build);
        Resources.AddTemplate(GameDataFilePath.UIPopUpRateUsR38, InvitationPopUps.RateUs);
        Resources.AddTemplate(GameDataFilePath.UIPopUpSubcribeChannel, InvitationPopUps.Subscribe);
        Resources.AddTemplate(GameDataFilePath.UIPopUpFreeCoin, InvitationPopUps.FreeCoins);
        Resources.AddTemplate(KXCoreForceUpdate.GAME_POPUP_PATH, InvitationPopUps.Update);
    }
}
