using Tavrelund.Game.Core;
using Tavrelund.Game.Shell;

namespace Tavrelund.Game.Features;

/// <summary>Counts progress, unlocks and pays achievements, and keeps their state in the profile. No screen shows them.</summary>
public sealed class AchievementManager : SingletonMono<AchievementManager>
{
    public event Action<Achievement>? OnAchievementUnlocked;

    public OrderedDictionary<string, Achievement> AchievementsDic { get; } = [];

    /// <summary>Conditions with one property and one target are the same operator.</summary>
    public OrderedDictionary<string, Operator> OperatorsDic { get; } = [];

    public OrderedDictionary<string, Property> PropertiesDic { get; } = [];

    static ProfileManager Profile => ProfileManager.Instance;

    /// <summary>
    /// Starts afresh from the definitions and what the profile has saved. What is unlocked is worked out again from the counts.
    /// </summary>
    public void Initialize()
    {
        AchievementsDic.Clear();
        OperatorsDic.Clear();
        PropertiesDic.Clear();
        Parse<PropertyModelList>(Resources.Load<string>(GameDataFilePath.ACHIEVEMENT_PROPERTY))
            .ListProperty.ForEach(model => AddAchievementProperty(model));

        // A state that can't be read is as good as none, and is written afresh like a new player's.
        var isStateRead = FieldJson.TryRead(Profile.AchievementUserValue, out AchievementUserModelList? state);
        var saved = state?.ListAchievements ?? [];
        foreach (var definition in Parse<AchievementModelList>(Resources.Load<string>(GameDataFilePath.ACHIEVEMENT_DATA)).ListAchievements)
        {
            if (saved.Find(entry => entry.ID == definition.ID) is { } kept)
                definition.Copy(kept);
            definition.IsUnlocked = false;
            AddAchievement(definition);
        }

        if (!isStateRead)
            WriteUserState();
        if (Profile.AchievementPropertiesValue.Length > 0)
            RestoreProperties();
        CheckDailyAchievement();
    }

    public Property AddAchievementProperty(PropertyModel model) => GetProperty(model.ID) ?? (PropertiesDic[model.ID] = new Property(model));

    /// <summary>The operator for a condition; nothing if its property is not known.</summary>
    public Operator? AddOperator(OperatorModel model)
    {
        model.ID = $"{model.PropertyID}{model.TargetValue}";
        if (!OperatorsDic.ContainsKey(model.ID) && GetProperty(model.PropertyID) is { } property)
            OperatorsDic[model.ID] = new Operator(model, property);
        return OperatorsDic.GetValueOrDefault(model.ID);
    }

    public void AddAchievement(AchievementDataModel definition)
    {
        if (AchievementsDic.ContainsKey(definition.ID))
            return;

        var achievement = AchievementsDic[definition.ID] = Achievement.CreateAchievement(definition, this);
        achievement.OnAchievementCompleted += completed => OnAchievementUnlocked?.Invoke(completed);
    }

    public void LogAchievement(string propertyId, int value = 1, bool saveData = true)
    {
        IncreaseAchievementProperty(propertyId, value);
        if (saveData)
            SaveAchievementData();
    }

    public void IncreaseAchievementProperty(string propertyId, int value) => GetProperty(propertyId)?.Value += value;

    public void SetPropertyValue(string propertyId, int value) => GetProperty(propertyId)?.Value = value;

    public int GetPropertyValue(string propertyId) => GetProperty(propertyId)?.Value ?? -1;

    public Property? GetProperty(string id) => PropertiesDic.GetValueOrDefault(id);

    /// <summary>Checks nothing: every achievement is checked as its properties change.</summary>
    public List<Achievement> CheckAllAchievements() => [];

    public Achievement? GetAchievement(string id) => AchievementsDic.GetValueOrDefault(id);

    public float GetAchievementProgress(string id) => GetAchievement(id)?.GetCurrentProgress() ?? 0;

    public string? GetAchievementProgressString(string id) => GetAchievement(id)?.GetProgressString();

    /// <summary>The definitions of all achievements, or of those with a tag.</summary>
    public List<AchievementDataModel> GetAchievementData(AchievementTag? tag = null) =>
        [.. AchievementsDic.Values.Select(achievement => achievement.Data).Where(data => tag is null || data.Tag == tag)];

    /// <summary>False while something unlocked is waiting to be claimed.</summary>
    public bool IsAchievementCompletedHasClaimed(AchievementTag? tag = null) =>
        GetAchievementData(tag).TrueForAll(data => !data.IsUnlocked || data.IsClaimed);

    public void MarkAchievementAsClaimed(string id) => GetAchievement(id)?.Data.IsClaimed = true;

    public void MarkAchievementAsUnlocked(string id) => GetAchievement(id)?.Data.IsUnlocked = true;

    /// <summary>Pays an achievement's coins, once. Whether it is unlocked is for the caller to know.</summary>
    public void ClaimAchievement(AchievementDataModel definition)
    {
        if (definition.IsClaimed || GetAchievement(definition.ID) is { Data.IsClaimed: true })
            return;

        MarkAchievementAsClaimed(definition.ID);
        foreach (var reward in definition.ListReward.Where(reward => reward.Type == RewardType.Coin))
            Profile.CurrencyCoinEarn(reward.Value, ProfileManager.CURRENCY_ACHIEVEMENT);
        this.PostEvent(KXEventID.AchievementDisplayStatus);
        SaveAchievementData();
    }

    public void ResetAchievementsByTag(AchievementTag tag)
    {
        foreach (var achievement in AchievementsDic.Values.Where(achievement => achievement.Data.Tag == tag))
            achievement.Reset();
    }

    public void ResetPropertiesByTag(AchievementTag tag)
    {
        foreach (var property in PropertiesDic.Values.Where(property => property.Data.Tag == tag))
            property.Reset();
    }

    public void SaveAchievementData()
    {
        WriteProperties();
        WriteUserState();
        Profile.SaveLocalUserData();
    }

    /// <summary>A text that can't be read counts as an empty list.</summary>
    static T Parse<T>(string? text) where T : class, new() => FieldJson.TryRead(text, out T? list) ? list : new T();

    void WriteProperties() =>
        Profile.AchievementPropertiesValue =
            FieldJson.Write(new PropertyModelList { ListProperty = [.. PropertiesDic.Values.Select(property => property.Data)] });

    void WriteUserState() => Profile.AchievementUserValue = FieldJson.Write(new AchievementUserModelList
    {
        ListAchievements = GetAchievementData()
            .ConvertAll(data => new AchievementUserModel { ID = data.ID, IsClaimed = data.IsClaimed, IsUnlocked = data.IsUnlocked }),
    });

    void RestoreProperties()
    {
        var saved = Parse<PropertyModelList>(Profile.AchievementPropertiesValue).ListProperty;
        foreach (var (id, property) in PropertiesDic)
            property.Value = saved.Find(entry => entry.ID == id)?.CurrentValue ?? 0;
        WriteProperties();
    }

    void CheckDailyAchievement()
    {
        var lastReset = DateText.Parse(Preferences.GetString(KXPlayerPrefsDefine.DAILY_ACHIEVEMENTS));
        if (lastReset?.Date >= Run.Current.Now.Date)
            return;

        Preferences.SetString(KXPlayerPrefsDefine.DAILY_ACHIEVEMENTS, DateText.Now);
        if (lastReset is null)
            return;

        ResetAchievementsByTag(AchievementTag.Daily);
        SaveAchievementData();
    }
}
