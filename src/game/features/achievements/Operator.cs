/*
 * Turns a property's count into a met or unmet condition. Each write to the property arrives in
 * `OnPropertyValueChanged`, which stores the count and lets `Become` raise the done or undone
 * event.
 */
namespace Tavrelund.Game.Features;

/// <summary>Watches a property, and is completed while that is at or above a target.</summary>
public sealed class Operator
{
    readonly Property m_property;

    public Operator(OperatorModel data, Property property)
    {
        (Data, m_property) = (data, property);
        // Nothing is read yet: the operator stands at 0 and incomplete until the property is next
        // written.
        property.OnValueChanged += OnPropertyValueChanged;
    }

    event Action<Operator>? OnOperatorDone, OnOperatorUndone;

    public OperatorModel Data { get; }

    public string ID => Data.ID;

    public string PropertyID => Data.PropertyID;

    public int TargetValue => Data.TargetValue;

    public bool IsSoloUse => Data.IsSoloUse;

    public int CurrentValue { get; private set; }

    public bool IsCompleted { get; private set; }

    /// <summary>
    /// Adding null leaves the event as it is, so a solo operator keeps its first callback and drops
    /// later ones.
    /// </summary>
    public void SetOperatorCompleteCallBack(Action<Operator> action) =>
        OnOperatorDone += IsSoloUse && OnOperatorDone is not null ? null : action;

    public void SetOperatorUndoneCallback(Action<Operator> action) =>
        OnOperatorUndone += IsSoloUse && OnOperatorUndone is not null ? null : action;

    public void OnPropertyValueChanged(Property property)
    {
        CurrentValue = property.Value;
        Become(CurrentValue >= TargetValue);
    }

    public void MarkDone() => Become(completed: true);

    public void MarkUndone() => Become(completed: false);

    /// <summary>
    /// Undone comes first, since the property's write then judges the condition anew; the other way
    /// round would erase a completion that the initial value earns.
    /// </summary>
    public void Reset()
    {
        MarkUndone();
        m_property.Reset();
    }

    /// <summary>
    /// Reports changes only: with a target of 10, counts of 9, 10 and 11 raise done once, at 10.
    /// </summary>
    void Become(bool completed)
    {
        if (IsCompleted == completed)
            return;

        IsCompleted = completed;
        (completed ? OnOperatorDone : OnOperatorUndone)?.Invoke(this);
    }
}
