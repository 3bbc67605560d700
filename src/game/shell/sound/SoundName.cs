/*
 * Holds audio event paths as compile-time constants, so that code which plays a sound names a
 * member instead of repeating a string. The nested classes group the constants for their callers,
 * and that grouping need not follow the folders inside the paths. Nothing here checks a path, so a
 * misspelt one still compiles. The compiler copies constants into the code that uses them, so a
 * changed path reaches another assembly only when that assembly is rebuilt.
 */
namespace Tavrelund.Game.Shell;

/// <summary>The audio event paths that game code plays.</summary>
public static class SoundName
{
    public const string BGR_InGAME = "event:/Music/bgr_ingame";
    public const string BGR_COOKING = "event:/Music/cooking_background";
    public const string COLLECT_COIN = "event:/SFX/collect_coin";
    public const string END_GAME = "event:/SFX/R38/UI/Endgame";
    public const string GreenTick = "event:/SFX/R38/UI/green_tick";
    public const string LUCKY_SPIN_ROTATE = "event:/SFX/spin_rotate";
    public const string TransitionScreen = "event:/SFX/R38/UI/transition_screen";
    public const string ring_coin = "event:/SFX/R38/UI/ring_coin";

    public static class Feature
    {
        /// <summary>
        /// The root folder is in lower case here, unlike Music and SFX.
        /// </summary>
        public const string ClaimComplete = "event:/feature/claim_complete";
        public const string ClaimReward = "event:/feature/claim_reward";
        public const string CoinBling = "event:/feature/coin_bling";
    }

    public static class FoodPicking
    {
        /// <summary>
        /// The space is part of the path; elsewhere words are joined by underscores.
        /// </summary>
        public const string ClickItem = "event:/SFX/R38/Picking/click item";
        public const string MixingFood = "event:/SFX/R38/Picking/mix_food";
        public const string PutFoodOnTray = "event:/SFX/R38/Picking/put_food_down";
    }

    public static class MukBang
    {
        public const string Burp = "event:/SFX/R38/Mukbang/Action/burp";
        public const string HappyLaugh = "event:/SFX/R38/Mukbang/Action/happy_laugh";
        public const string LaughWithHeartInEyes = "event:/SFX/R38/Mukbang/Action/laugh_with_heart_in_eyes";
    }

    public static class Scoop
    {
        /// <summary>
        /// The folder cannot be worked out from the class: these paths lie in UI, Scoop and
        /// UI/Scoop.
        /// </summary>
        public const string ChatShow = "event:/SFX/R38/UI/chat_show";
        public const string RingBell = "event:/SFX/R38/UI/ring_bell";
        public const string ScoopCharm = "event:/SFX/R38/Scoop/scoop_charm";
        public const string ShowCapy = "event:/SFX/R38/UI/Scoop/show_capy";
        public const string SpreadCharmOnTray = "event:/SFX/R38/UI/Scoop/spread_charm_on_tray";
        public const string UnlockCharm = "event:/SFX/R38/UI/Scoop/unlock_charm";
    }

    public static class UI
    {
        /// <summary>
        /// This one comes from the Ingame folder, while LOSE and WIN lie directly under SFX.
        /// </summary>
        public const string BonusCoin = "event:/SFX/Ingame/bonus_coin";
        public const string Fly = "event:/SFX/R38/UI/fly";
        public const string Fly2 = "event:/SFX/R38/UI/fly2";
        public const string Heart = "event:/SFX/R38/UI/heart";
        public const string LOSE = "event:/SFX/lose";
        public const string TinhTinh = "event:/SFX/R38/UI/tinh_tinh";
        public const string WIN = "event:/SFX/win";
    }
}
