/*
 * Ties an achievement's definition to the operators that watch its conditions. `CreateAchievement`
 * links them through the manager, and each operator that completes calls back into
 * `TryUnlockAchievement`, which counts the completed ones and raises the event. The flags live in
 * the shared `Data`, which the manager reads when it saves.
 */
namespace Tavrelund.Game.Features;

/// <summary>Unlocks when all its conditions are met. One that names a property that doesn't exist never does.</summary>
public sealed class Achievement
{
    readonly AchievementManager m_manager;
    readonly List<Operator> _operators = [];

    Achievement(AchievementDataModel data, AchievementManager manager) => (Data, m_manager) = (data, manager);

    public event Action<Achievement>? OnAchievementCompleted;

    public AchievementDataModel Data { get; }

    public string ID => Data.ID;

    public string DisplayName => Data.Title;

    public string Description => Data.Description;

    public bool IsUnlocked => Data.IsUnlocked;

    public int NumOperatorCompleted => _operators.Count(condition => condition.IsCompleted);

    public static Achievement CreateAchievement(AchievementDataModel definition, AchievementManager manager)
    {
        var achievement = new Achievement(definition, manager);
        if (!definition.IsUnlocked)
            achievement.Initialize();
        return achievement;
    }

    /// <summary>
    /// Compares with the listed conditions, not the linked ones, so an achievement whose linking
    /// stopped early always falls short.
    /// </summary>
    public void TryUnlockAchievement()
    {
        if (NumOperatorCompleted < Data.ListConditions.Count)
            return;

        Data.IsUnlocked = true;
        OnAchievementCompleted?.Invoke(this);
    }

    /// <summary>From 0 to 1, each condition counting equally.</summary>
    public float GetCurrentProgress() => _operators.Sum(condition => ProgressOf(condition) / Data.ListConditions.Count);

    /// <summary>Such as "3/10".</summary>
    public string GetProgressString()
    {
        // The total is capped at the target: counts of 8 and 7 against 5 and 5 give "10/10".
        var target = Data.ListConditions.Sum(condition => condition.TargetValue);
        return $"{Math.Min(_operators.Sum(condition => condition.CurrentValue), target)}/{target}";
    }

    /// <summary>
    /// The flags are cleared first, because resetting a condition writes its property and can
    /// complete it again at once if the initial value meets the target. Other achievements that
    /// watch the same property are affected too.
    /// </summary>
    public void Reset()
    {
        Data.IsClaimed = Data.IsUnlocked = false;
        _operators.ForEach(condition => condition.Reset());
    }

    /// <summary>
    /// A target of 0 stays incomplete until its property is first written; dividing by at least 1
    /// then gives 0 instead of NaN.
    /// </summary>
    static float ProgressOf(Operator condition) =>
        condition.IsCompleted ? 1 : (float)condition.CurrentValue / Math.Max(1, condition.TargetValue);

    void OnOperatorCompleted(Operator _) => TryUnlockAchievement();

    /// <summary>An achievement once unlocked stays so, whatever its conditions do afterwards.</summary>
    void OnOperatorUndone(Operator _)
    {
    }

    /// <summary>
    /// Linking reports nothing by itself, even for a condition already met. The manager therefore
    /// restores the saved counts after this, and those writes trigger the callbacks.
    /// </summary>
    void Initialize()
    {
        foreach (var model in Data.ListConditions)
        {
            if (m_manager.AddOperator(model) is not { } condition)
                return;

            condition.SetOperatorCompleteCallBack(OnOperatorCompleted);
            condition.SetOperatorUndoneCallback(OnOperatorUndone);
            _operators.Add(condition);
        }
    }
}
