/*
 * Holds the event and parameter texts for the attribution service as compile-time constants, so
 * one change here reaches each use at the next build.
 */
namespace Tavrelund.Game.Analytics;

/// <summary>Names of attribution events and their parameters.</summary>
public static class KX_MMPEvent
{
    public static class AppsFlyerEvent
    {
        public const string CUSTOM_EVENT = "af_custom_event";
        public const string KX_APP_OPEN = "af_kx_app_open";
        /// <summary>
        /// The constant's name shortens the word but the text spells out "interstitial", so the one
        /// can't be derived from the other.
        /// </summary>
        public const string ADS_INTERS_SHOW = "af_ads_interstitial_show";
        public const string ADS_REWARDED_SHOW = "af_ads_rewarded_show";
        public const string LEVEL_START = "af_level_start";
        public const string LEVEL_FAIL = "af_level_fail";
        public const string LEVEL_COMPLETED = "af_level_completed";
        public const string FIRST_TUTORIAL = "af_first_tutorial";
        public const string USER_JOURNEY = "af_user_journey";
        public const string CURRENCY_EARN = "af_currency_earn";
        public const string CURRENCY_SPEND = "af_currency_spend";
        /// <summary>
        /// This text also begins "af_level_start" and the other level texts, so match whole names,
        /// not prefixes.
        /// </summary>
        public const string LEVEL = "af_level";
        public const string ID = "af_id";
        public const string CURRENCY = "af_currency";
        public const string PLACEMENT = "af_placement";
        public const string VALUE = "af_value";
        public const string NAME = "af_name";
        public const string TYPE = "af_type";
        public const string TUTORIAL_ID = "af_tutorial_id";
    }
}
