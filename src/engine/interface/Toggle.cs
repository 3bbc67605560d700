namespace Tavrelund.Engine;

/// <summary>A box that a click ticks and unticks.</summary>
public sealed class Toggle : Control
{
    /// <summary>Shown while it is on.</summary>
    public Node? Mark;
    public Action<bool>? OnChanged;

    public bool IsOn
    {
        get;
        set
        {
            if (field == value)
                return;

            field = value;
            Mark?.SetActive(value);
            OnChanged?.Invoke(value);
        }
    }

    public override void OnClicked() => IsOn = !IsOn;

    protected override void OnEnable() => Mark?.SetActive(IsOn);
}
