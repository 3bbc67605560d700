/*
 * Holds the plain data behind achievements: definitions, conditions, property counts and the
 * player's flags. Definitions and properties are read from resources, then overlaid with what the
 * profile saved. Only the property models and the small user models are written back, so titles,
 * conditions and rewards come from the definitions at each start.
 */
using Tavrelund.Game.Shell;

namespace Tavrelund.Game.Features;

/// <summary>
/// Daily is the zero value, so a model whose tag is not set counts as daily and is reset with the
/// others.
/// </summary>
public enum AchievementTag { Daily, Once }

public static class AchievementID
{
    public const string PLAY_SONG = "play_song", REVIVE = "revive", UNLOCK_SONG = "unlock_song", GET_STAR = "get_star";
    public const string DAILY_3_STAR = "daily_3_star", DAILY_PLAY_SONG = "daily_play_song", DAILY_UNLOCK_SONG = "daily_unlock_song";
    public const string DAILY_REVIVE = "daily_revive", LOGIN_FACEBOOK = "login_facebook";
}

public sealed class AchievementModelList
{
    public List<AchievementDataModel> ListAchievements = [];
}

/// <summary>An achievement's definition, together with the player's state of it.</summary>
public sealed class AchievementDataModel
{
    public string ID = "", AchievementListID = "", Title = "", Description = "", Icon = "";
    public List<OperatorModel> ListConditions = [];
    public List<RewardDataModel> ListReward = [];
    public bool IsClaimed, IsUnlocked;
    public AchievementTag Tag;

    /// <summary>
    /// The lists are shared, not cloned, so a change made through one object shows in the other.
    /// Texts, icon and tag keep their own values.
    /// </summary>
    public void Copy(AchievementDataModel other) =>
        (ID, ListConditions, ListReward, IsClaimed, IsUnlocked) =
            (other.ID, other.ListConditions, other.ListReward, other.IsClaimed, other.IsUnlocked);

    public void Copy(AchievementUserModel other) => (ID, IsClaimed, IsUnlocked) = (other.ID, other.IsClaimed, other.IsUnlocked);
}

/// <summary>A condition: that a property has reached a value.</summary>
public sealed class OperatorModel
{
    /// <summary>
    /// `AddOperator` overwrites the ID with property and target joined: "play_song" and 10 become
    /// "play_song10".
    /// </summary>
    public string ID = "", PropertyID = "";
    public int TargetValue;

    /// <summary>Only the first achievement with this condition hears of it.</summary>
    public bool IsSoloUse;
}

public sealed class PropertyModelList
{
    public List<PropertyModel> ListProperty = [];
}

public sealed class PropertyModel
{
    public string ID = "";
    /// <summary>
    /// `CurrentValue` is the live count that gets saved; `InitValue` is what a reset returns it to.
    /// </summary>
    public int CurrentValue, InitValue;
    public AchievementTag Tag;

    public void Copy(PropertyModel other) =>
        (ID, CurrentValue, InitValue, Tag) = (other.ID, other.CurrentValue, other.InitValue, other.Tag);
}

public sealed class AchievementUserModelList
{
    public List<AchievementUserModel> ListAchievements = [];
}

public sealed class AchievementUserModel
{
    public string ID = "";
    public bool IsClaimed, IsUnlocked;
}
