/*
 * Holds the literal keys under which preferences are stored. A changed value no longer finds what
 * a player's device saved under the old key.
 */
namespace Tavrelund.Game.Core;

/// <summary>The game's keys in the preferences.</summary>
public static class KXPlayerPrefsDefine
{
    public const string SOUND_STATUS = "sound_status";
    public const string VIBRATION_STATUS = "vibration_status";
    /// <summary>
    /// Spelled joingame here but join_game in the next key; they are two separate entries.
    /// </summary>
    public const string FIRST_TIME_JOINGAME_SHOW_ADS = "first_time_joingame_show_ads";
    public const string FIRST_TIME_JOIN_GAME = "first_time_join_game";
    public const string DAILY_REWARD_SHOW = "daily_reward_show";
    public const string DAILY_ACHIEVEMENTS = "daily_achievements";
    public const string DAILY_SHOW_RATE_US = "daily_show_rate_us";
}
