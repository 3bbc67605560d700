/*
 * Gathers the strings by which resources and saved data are looked up, so that callers share one
 * spelling. The values are plain constants that nothing here checks against the resources, so a
 * wrong path only shows when something is loaded. Renaming or moving a resource means changing its
 * value here as well.
 */
namespace Tavrelund.Game.Core;

/// <summary>Resource paths of pop-ups and texts, and the names of save files.</summary>
public static class GameDataFilePath
{
    /// <summary>
    /// The two cooking pop-ups sit under PopUp, while most of the others sit under PopUps or UI;
    /// the folder cannot be inferred from the constant's name.
    /// </summary>
    public const string UI_POPUP_COOKING_COMPLETED = "PopUp/UI_PopUp_CookingDone";
    public const string UI_POPUP_COOKING_RECIPE_BOOK = "PopUp/UI_PopUpCookingRecipeBook";
    public const string UIPopUpFoodPicking = "PopUps/UIPopUpFoodPicking";
    public const string UIPopUpScoop = "PopUps/UIPopUpScoop";
    public const string UIPopUpScoopOrder = "PopUps/UIPopUpScoopOrder";
    public const string UI_POPUP_ENDGAME = "PopUps/UI_PopUp_Endgame";
    public const string UI_POPUP_SETTING = "PopUps/UI_PopUp_Setting";
    public const string UI_POPUP_NOTIFY = "PopUps/UI_PopUp_Notify";
    public const string UIPopUpRecipeBook = "PopUps/UIPopUpRecipeBook";
    public const string UIPopUpStatisticsFoodPick = "PopUps/UIPopUpStatisticsFoodPick";
    public const string UIPopUpSubcribeChannel = "PopUps/UIPopUpSubcribeChannel";
    public const string UIPOPUPCONFIRM = "PopUps/UIPopUpConfirm";
    public const string UIPopUpUnlockCharm = "PopUps/UIPopUpUnlockCharm";
    /// <summary>
    /// The resource name differs from the constant's name, so search by value when looking for the
    /// asset.
    /// </summary>
    public const string UIPopUpRateUsR38 = "PopUps/KX_UI_PopUp_RateUs";
    public const string UIPopupDailyReward = "UI/UI_PopUp_DailyReward";
    public const string UIPopupDailyLogin = "UI/UI_PopUp_DailyLogin";
    public const string UIPopupLuckySpin = "UI/UI_PopUp_LuckySpin";
    public const string UIPopupUserProfile = "UI/UI_Popup_UserProfile";
    public const string UIPopUpFreeCoin = "PopUps/UI_PopUp_FreeCoin";
    public const string GAME_CONFIG_VERSION_PATH = "GameConfigVersion";
    /// <summary>
    /// Changing one of these names leaves data already saved under the old name unread.
    /// </summary>
    public const string USER_DATA = "user_data";
    public const string CONVERSION_DATA = "conversion_data";
    public const string DEBUG_DATA = "debug_data";
    public const string REMOTE_CONFIG_PATH = "RemoteConfigData";
    public const string ACHIEVEMENT_DATA = "Database/Achievement";
    public const string ACHIEVEMENT_PROPERTY = "Database/AchievementProperty";
}
