/*
 * Holds the texts sent to analytics as event names, parameter names and some fixed values.
 * TallyhopManager imports the class statically and builds its events from the outer constants and
 * from IAA and LiveOps. Callers refer to the constants, so changing a text still compiles but
 * sends the data under another name, apart from what was collected before. Nested classes repeat
 * some names, such as PLACEMENT, so the qualifier decides which is meant.
 */
namespace Tavrelund.Game.Analytics;

/// <summary>Names of user properties, and the names and values of level, feature and tutorial parameters.</summary>
public static class KXTrackingEvent
{
    public const string CURRENT_LEVEL = "current_level";
    public const string CURRENT_MODE = "current_mode";
    public const string UA_NETWORK = "ua_network";
    public const string UA_CAMPAIGN = "ua_campaign";
    public const string UA_ADGROUP = "ua_adgroup";
    public const string UA_CREATIVE = "ua_creative";
    public const string BALANCE_COIN_N = "balance_coin_n";
    /// <summary>
    /// A pattern for string.Format, not a finished name: filled with coin it gives balance_coin_n,
    /// the same text as the constant above.
    /// </summary>
    public const string BALANCE_RESOURCE_N = "balance_{0}_n";
    public const string RETENTION_DAY_N = "retention_day_n";
    public const string ACTIVE_DAY_N = "active_day_n";
    public const string LEVEL = "level";
    public const string MODE = "mode";
    /// <summary>
    /// In the phase events of TallyhopManager this carries the phase's index, while PHASE_ID
    /// carries the phaseID.
    /// </summary>
    public const string ID = "id";
    public const string PLAY_TYPE = "play_type";
    public const string RESULT = "result";
    /// <summary>
    /// The constant and its text differ: the parameter goes out as phase.
    /// </summary>
    public const string PHASE_NAME = "phase";
    /// <summary>
    /// TallyhopManager sends this in whole milliseconds for levels and phases alike.
    /// </summary>
    public const string DURATION_PLAY = "duration_play";
    public const string LOSE_BY = "lose_by";
    public const string PACK_ITEM = "pack_item";
    public const string PLACEMENT = "placement";
    public const string MODE_ID = "mode_id";
    public const string PHASE_ID = "phase_id";
    public const string MAIN = "main";
    public const string UNDEFINED = "undefined";
    public const string FEATURE_FIRST_SHOW = "feature_first_show";
    public const string FEATURE_OPEN = "feature_open";
    public const string FEATURE_CLOSE = "feature_close";
    public const string TUTORIAL_ACTION = "tutorial_action";
    public const string TUTORIAL_CATEGORY = "action_cate";
    public const string TUTORIAL_ACTION_NAME = "action_name";
    public const string TUTORIAL_ACTION_STEP = "action_index";

    public static class Behavior
    {
        public const string CLICK_SUBCRIBE_YOUTUBE = "click_subcribe_youtube";
    }

    public static class Tutorial
    {
        public const string NAME_SCOOP = "scoop";
        public const string NAME_PICKING = "picking";
        public const string NAME_MUKBANG = "mukbang";
        public const string NAME_SHOPPING = "shopping";
        public const string NAME_COOKING = "cooking";
        public const string NAME_START = "start";
        public const string NAME_FINISH = "finish";
        /// <summary>
        /// The numbers do not follow the order of the names above: finish is 4, ahead of shopping
        /// with 5 and cooking with 6. A new tutorial needs a number not yet taken here, or the two
        /// cannot be told apart by it.
        /// </summary>
        public const int ID_START = 0;
        public const int ID_SCOOP = 1;
        public const int ID_PICKING = 2;
        public const int ID_MUKBANG = 3;
        public const int ID_FINISH = 4;
        public const int ID_SHOPPING = 5;
        public const int ID_COOKING = 6;
        public const string CATE_ONBOARDING = "onboarding";
    }

    public static class IAA
    {
        public const string AD_IMPRESSION = "ad_impression";
        public const string AD_FORMAT = "ad_format";
        public const string AD_PLATFORM = "ad_platform";
        public const string AD_SOURCE = "ad_source";
        public const string AD_NETWORK = "ad_network";
        public const string AD_UNIT_NAME = "ad_unit_name";
        public const string AD_UNIT_ID = "ad_unit_id";
        public const string VALUE = "value";
        public const string PLACEMENT = "placement";
        public const string CURRENCY = "currency";
    }

    public static class Placement
    {
        public const string UNDEFINED = "undefined";
        public const string HOME_ICON = "home_icon";
        public const string GAME_OPEN = "game_open";
        public const string RESULT_EXTRA_REWARD = "result_extra_reward";
    }

    public static class LoseBy
    {
        /// <summary>
        /// The text null, not a missing value, so the parameter can be sent as an ordinary string.
        /// </summary>
        public const string NULL = "null";
    }

    public static class LiveOps
    {
        public const string FEATURE_NAME = "feature_name";
        public const string FEATURE_TYPE = "feature_type";
        /// <summary>
        /// Has the same text as the outer PLACEMENT and the one in IAA, so features and ads report
        /// their place under one parameter name.
        /// </summary>
        public const string PLACEMENT = "placement";
        public const string OPEN_TYPE = "open_type";
        public const string OPEN_INDEX = "open_index";
        public const string DURATION_FEATURE = "duration_feature";
        public const string FEATURE_TYPE_DEFAULT = "default";
        public const string OPEN_TYPE_CLICK = "click";
    }
}
