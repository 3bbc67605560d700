/*
 * Supplies the event texts that TrackingManager passes to Send, which hands them to the analytics
 * service or queues them until it is ready. The class holds constants and no state. A text can do
 * a second job as a storage key: LogEventAccumulated counts an event in Preferences under its
 * name, so changing the text starts that count from zero again.
 */
namespace Tavrelund.Game.Analytics;

/// <summary>Names of analytics events, as they go over the wire.</summary>
public static class TrackingEventName
{
    /// <summary>
    /// Doubles as the key of the level timer: LogLevelStart starts it and LogLevelEnd stops it
    /// under this text, so both have to use the same constant.
    /// </summary>
    public const string LEVEL_START = "level_start";
    /// <summary>
    /// LogLevelEnd sends this with the result as a parameter, whereas LEVEL_FAIL and
    /// LEVEL_COMPLETED carry a level and a type.
    /// </summary>
    public const string LEVEL_END = "level_end";
    public const string LEVEL_FAIL = "level_fail";
    public const string LEVEL_COMPLETED = "level_completed";
    /// <summary>
    /// Paired with LEVEL_PHASE_END through a timer keyed by level and phase; of the two, the end
    /// event carries the duration.
    /// </summary>
    public const string LEVEL_PHASE_START = "level_phase_start";
    public const string LEVEL_PHASE_END = "level_phase_end";
    public const string LEVEL_EXIT = "level_exit";
    public const string LEVEL_WIN = "level_win";
    /// <summary>
    /// LogGameOpen sends this without parameters and tells the attribution side separately, with
    /// level 0.
    /// </summary>
    public const string GAME_OPEN = "game_open";
    public const string FIRST_GAME_OPEN = "first_game_open";
    public const string DEEPLINK_OPEN = "deeplink_open";
    public const string APP_REVIEW_START = "app_review_start";
    public const string APP_REVIEW_FINISH = "app_review_finish";

    public const string EAT_DONE_1_FOOD = "eat_done_1_food";
    public const string BONUS_COIN = "bonus_coin";
    /// <summary>
    /// Goes out for amounts above zero, with a source; its spending counterpart carries an item
    /// name instead.
    /// </summary>
    public const string EARN_VIRTUAL_CURRENCY = "earn_virtual_currency";
    public const string SPEND_VIRTUAL_CURRENCY = "spend_virtual_currency";

    /// <summary>
    /// LogAdImpression sends this after KX_AD_IMPRESSION with the same parameters, but leaves it
    /// out for Admob, so KX_AD_IMPRESSION is the one that covers each platform.
    /// </summary>
    public const string AD_IMPRESSION = "ad_impression";
    public const string KX_AD_IMPRESSION = "kx_ad_impression";

    public const string ADS_INTERSTITIAL_REQUEST = "ads_interstitial_request";
    public const string ADS_INTERSTITIAL_REQUEST_FAILED = "ads_interstitial_request_failed";
    public const string ADS_INTERSTITIAL_REQUEST_SUCCESS = "ads_interstitial_request_success";
    /// <summary>
    /// The text runs "notready" together, so lowercasing the constant's name would give a different
    /// event.
    /// </summary>
    public const string ADS_INTERSTITIAL_SHOW_NOT_READY = "ads_interstitial_show_notready";
    public const string ADS_INTERSTITIAL_SHOW = "ads_interstitial_show";
    public const string ADS_INTERSTITIAL_SHOW_FAILED = "ads_interstitial_show_failed";
    public const string ADS_INTERSTITIAL_CLICK = "ads_interstitial_click";
    public const string ADS_INTERSTITIAL_CLOSED = "ads_interstitial_closed";
    public const string ADS_INTERSTITIAL_PAID = "ads_interstitial_paid";

    public const string ADS_REWARDED_REQUEST = "ads_rewarded_request";
    public const string ADS_REWARDED_REQUEST_FAILED = "ads_rewarded_request_failed";
    public const string ADS_REWARDED_REQUEST_SUCCESS = "ads_rewarded_request_success";
    public const string ADS_REWARDED_SHOW_NOT_READY = "ads_rewarded_show_notready";
    /// <summary>
    /// Interstitials have no matching "ready" text, and rewarded ads have no click text, so the two
    /// groups can't be swapped by prefix.
    /// </summary>
    public const string ADS_REWARDED_SHOW_READY = "ads_rewarded_show_ready";
    public const string ADS_REWARDED_SHOW = "ads_rewarded_show";
    public const string ADS_REWARDED_SHOW_FAILED = "ads_rewarded_show_failed";
    public const string ADS_REWARDED_CLOSED = "ads_rewarded_closed";
    public const string ADS_REWARDED_PAID = "ads_rewarded_paid";

    public const string ADS_APPOPEN_REQUEST = "ads_appopen_request";
    public const string ADS_APPOPEN_REQUEST_FAILED = "ads_appopen_request_failed";
    public const string ADS_APPOPEN_REQUEST_SUCCESS = "ads_appopen_request_success";
    public const string ADS_APPOPEN_SHOW = "ads_appopen_show";
    public const string ADS_APPOPEN_SHOW_FAILED = "ads_appopen_show_failed";
    public const string ADS_APPOPEN_CLOSED = "ads_appopen_closed";
    public const string ADS_APPOPEN_PAID = "ads_appopen_paid";
    /// <summary>
    /// Banners have just a click and a paid text, with none for request or show.
    /// </summary>
    public const string ADS_BANNER_CLICK = "ads_banner_click";
    public const string ADS_BANNER_PAID = "ads_banner_paid";

    public const string POPUP_DAILY_LOGIN_SHOW = "popup_daily_login_show";
    public const string POPUP_DAILY_LOGIN_CLOSE = "popup_daily_login_close";
    public const string POPUP_DAILY_REWARD_SHOW = "popup_daily_reward_show";
    public const string POPUP_DAILY_REWARD_CLOSE = "popup_daily_reward_close";
    public const string POPUP_LUCKY_SPIN_SHOW = "popup_lucky_spin_show";
    public const string POPUP_LUCKY_SPIN_CLOSE = "popup_lucky_spin_close";
    public const string POPUP_USER_PROFILE_SHOW = "popup_user_profile_show";
    public const string POPUP_USER_PROFILE_CLOSE = "popup_user_profile_close";

    public const string DOWNLOAD_FILE_FAILED = "download_file_failed";
    public const string DOWNLOAD_FILE_BACKUP_URL_START = "download_file_backup_url_start";
    public const string DOWNLOAD_FILE_BACKUP_URL_SUCCESS = "download_file_backup_url_success";
    public const string DOWNLOAD_FILE_CANCEL = "download_file_cancel";
    public const string DOWNLOAD_FILE_NO_NETWORK = "download_file_no_network";
    public const string POPUP_UPDATE_GAME_SHOW = "popup_update_game_show";
    public const string POPUP_UPDATE_GAME_CLICK = "popup_update_game_click";
    public const string POPUP_UPDATE_GAME_CLOSE = "popup_update_game_close";
    public const string POPUP_RATE_SHOW = "popup_rate_show";
    public const string POPUP_RATE_RATING = "popup_rate_rating";
    public const string POPUP_RATE_CLOSE = "popup_rate_close";
    public const string POPUP_RATE_REVIEW = "popup_rate_review";
    public const string POPUP_RATE_CLOSE_REVIEW = "popup_rate_close_review";
}
