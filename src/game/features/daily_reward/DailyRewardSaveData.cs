/*
 * Records when the free reward and the new day fall due, and how far the ladder has been climbed.
 * Both times are read through a cap, so neither wait can be longer than its normal length from
 * now.
 */
using Tavrelund.Game.Shell;

namespace Tavrelund.Game.Features;

public sealed class DailyRewardSaveData : SavedRecord
{
    const int CoolDownHours = 2;

    [Saved] readonly DateTimeSerializable m_freeRewardResetTime = new();
    [Saved] readonly DateTimeSerializable m_newDayResetTime = new();
    [Saved] int m_currentAdsRewardIndex;

    /// <summary>
    /// Reading can also write: a stored 15:00 read at 12:00 is cut to 14:00 and saved.
    /// </summary>
    public DateTime FreeRewardResetTime => m_freeRewardResetTime.NoLaterThan(Run.Current.Now.AddHours(CoolDownHours));

    public DateTime NewDayResetTime => m_newDayResetTime.NoLaterThan(Run.Current.Now.Date.AddDays(1));

    /// <summary>The next step of the ladder.</summary>
    public int CurrentRewardIndex => m_currentAdsRewardIndex;

    public void ResetNewDay()
    {
        // Availability is tested with >=, so this makes the free reward claimable at once.
        m_freeRewardResetTime.SetNow();
        m_newDayResetTime.SetNextMidnight();
        Store(ref m_currentAdsRewardIndex, 0);
    }

    public void ClaimFreeReward()
    {
        m_freeRewardResetTime.SetTime(Run.Current.Now.AddHours(CoolDownHours));
        Save();
    }

    public void ChangeNextAdsReward() => Store(ref m_currentAdsRewardIndex, m_currentAdsRewardIndex + 1);
}
